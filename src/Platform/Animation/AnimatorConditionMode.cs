namespace PixelGates.Platform;

public enum AnimatorConditionMode
{
    /// <summary>The bool is true or the trigger is set.</summary>
    If,
    /// <summary>The bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
