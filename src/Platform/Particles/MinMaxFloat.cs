namespace PixelGates.Platform;

/// <summary>A particle start value: a constant, or drawn at random between two bounds for each particle.</summary>
public readonly record struct MinMaxFloat(float min, float max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    internal float Evaluate(Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}
