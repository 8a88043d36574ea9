using PixelGates.Platform;

/// <summary>A gate as a board file describes it: its design colour, span, yaw and place on the board's edge.</summary>
[Serializable]
public class GateTemplate : IContentRecord
{
    /// <summary>The design colour: an index into the board palette.</summary>
    public int colorIndex;

    /// <summary>How many board cells the gate spans.</summary>
    public int length = 1;

    /// <summary>Degrees about the vertical axis; the gate faces into the board (90 on the left edge, 180 on the top, 270 on the right, 0 on the bottom).</summary>
    public float yaw;

    /// <summary>The middle of the gate's span, in cells from the board's centre.</summary>
    public BoardPoint position;

    public void Validate(ContentErrors errors)
    {
        errors.Require(length >= 1, "length", $"is {length}, expected at least 1");
        errors.Require(float.IsFinite(yaw), "yaw", "is not a number");
        errors.Require(float.IsFinite(position.x) && float.IsFinite(position.z), "position", "is not a point");
    }
}
