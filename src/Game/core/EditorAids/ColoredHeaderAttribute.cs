using PixelGates.Platform;

/// <summary>A coloured header over a group of settings fields; it means nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColoredHeaderAttribute : Attribute
{
    public string header;
    public Color color;

    public ColoredHeaderAttribute(string header, float r, float g, float b)
    {
        this.header = header;
        color = new Color(r, g, b, 1f);
    }
}
