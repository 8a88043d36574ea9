namespace PixelGates.Platform;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that the transition using it clears when it fires.</summary>
    Trigger,
}
