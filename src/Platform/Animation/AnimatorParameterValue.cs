namespace PixelGates.Platform;

/// <summary>The value an animator holds for one parameter, and the kind of parameter it was declared or set as.</summary>
internal struct AnimatorParameterValue
{
    public double value;
    public AnimatorControllerParameterType type;

    public AnimatorParameterValue(double value, AnimatorControllerParameterType type)
    {
        this.value = value;
        this.type = type;
    }
}
