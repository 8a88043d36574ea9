namespace PixelGates.Platform;

/// <summary>A parameter a controller declares, with the value an animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type, double defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }

    /// <summary>The start value: the float, the integer, or 1 for a true bool or a set trigger.</summary>
    public double defaultValue { get; }
}
