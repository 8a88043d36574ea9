namespace PixelGates.Platform;

/// <summary>The eight steps from a grid cell as bits, in the order a search lists them: the straight ones first.</summary>
internal static class GridStep
{
    public const int West = 1, East = 2, South = 4, North = 8, SouthWest = 16, SouthEast = 32, NorthWest = 64, NorthEast = 128;
}
