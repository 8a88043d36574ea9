namespace PixelGates.Platform;

/// <summary>Lays its children out in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool isVertical => true;
}
