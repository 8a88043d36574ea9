/// <summary>How a booster tool acts once used.</summary>
public enum BoosterActionType
{
    /// <summary>Acts at once.</summary>
    Activate = 1,

    /// <summary>Waits for the player to tap the block it acts on.</summary>
    Apply = 2,
}
