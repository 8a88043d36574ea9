namespace PixelGates.Platform;

/// <summary>Lays its children out in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool isVertical => false;
}
