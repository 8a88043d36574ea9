using PixelGates.Platform;

/// <summary>
/// One floor tile of the board. Its highlight colours its second surface (<see cref="highlightSurface"/>, the
/// tile's top); a tile without one can't be highlighted.
/// </summary>
public class GridTile : Behaviour
{
    public MeshRenderer rend = null!;

    /// <summary>The surface that takes the highlight and default colours.</summary>
    public MeshRenderer? highlightSurface;

    public Color defaultColor = Color.white;
    public Color highlightColor = Color.yellow;

    public void HighlightColor() => SetSurfaceColor(highlightColor);

    public void ResetColor() => SetSurfaceColor(defaultColor);

    void SetSurfaceColor(Color color)
    {
        if (highlightSurface is not null) highlightSurface.material.color = color;
    }
}
