namespace PixelGates.Platform;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1 (its alpha is ignored).</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
