using System.Collections.Immutable;
using PixelGates.Platform;

/// <summary>Steps between adjacent cells, always walked in this order: left, up, right, down.</summary>
public static class Def
{
    public static readonly ImmutableArray<Vector2Int> Neighbors =
        ImmutableArray.Create(new Vector2Int(-1, 0), new Vector2Int(0, 1), new Vector2Int(1, 0), new Vector2Int(0, -1));
}
