namespace PixelGates.Platform;

/// <summary>A particle start colour: a constant, or a random blend between two colours for each particle.</summary>
public readonly record struct MinMaxColor(Color min, Color max)
{
    public MinMaxColor(Color constant) : this(constant, constant) { }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    internal Color Evaluate(Random random) => min == max ? min : Color.LerpUnclamped(min, max, random.NextSingle());
}
