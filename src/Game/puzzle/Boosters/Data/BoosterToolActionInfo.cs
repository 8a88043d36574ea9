using PixelGates.Platform;

/// <summary>How a booster tool acts and for how long.</summary>
[Serializable]
public class BoosterToolActionInfo
{
    public int minimumBlockCount = 1;
    public BoosterActionType actionType;

    /// <summary>Seconds of game time the action lasts; negative: it lasts until the board reports its end.</summary>
    public float actionTime = -1f;

    internal void Validate(ContentErrors errors)
    {
        errors.Require(Enum.IsDefined(actionType), "actionType", "is missing or not an action type (Activate or Apply)");
        errors.Require(float.IsFinite(actionTime), "actionTime", "is not a finite number");
        errors.Require(minimumBlockCount >= 0, "minimumBlockCount", $"is {minimumBlockCount}, expected 0 or more");
    }
}
