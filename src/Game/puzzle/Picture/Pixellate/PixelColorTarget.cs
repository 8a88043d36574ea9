using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>One colour of a picture: the colour the source image shows and the colour painted in the game.</summary>
[Serializable]
public class PixelColorTarget
{
    public Color baseSnapColor;
    public Color targetColor;
}
