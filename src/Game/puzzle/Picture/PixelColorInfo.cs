using PixelGates.Platform;
using ZELT;

/// <summary>A picture colour as the board builder receives it: the colour target's index and its painted colour.</summary>
public class PixelColorInfo : BoolValent
{
    public int colorIndex;
    public Color color;

    public PixelColorInfo(int colorIndex, Color color)
    {
        this.colorIndex = colorIndex;
        this.color = color;
    }
}
