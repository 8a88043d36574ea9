using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// What a level template adds to its picture: one board per phase (none makes a fake puzzle of 3 phases), the
/// boards' wall colour and the level's time limit.
/// </summary>
public class PixelLevelSetup : Behaviour
{
    /// <summary>One board per phase, in phase order, as the board manager places them.</summary>
    public List<Template> puzzleBoards = new();
    public Color puzzleBoundColor = Color.white;
    public PixellationDataKeeper? _data;
    public float startingTimeLimit = 180f;

    /// <summary>The level's picture; when unset, the keeper on the same object.</summary>
    public PixellationDataKeeper pixellationData
    {
        get
        {
            if (!_data.IsAlive()) _data = GetComponent<PixellationDataKeeper>();
            return _data ?? throw new InvalidOperationException($"Level '{name}' has no picture data.");
        }
    }

    public List<PixelColorTarget> ColorTargets => pixellationData.colorTargets;

    public List<string> data => pixellationData.pixIndiceRowsAsStrings;

    /// <summary>
    /// Paints the pixel at texture coordinate <paramref name="uv"/>; see <see cref="Recolor(Vector2Int, int)"/>.
    /// The far edges (coordinate 1) belong to the last column and row.
    /// </summary>
    public (Vector2Int pixCoord, int previous) Recolor(Vector2 uv, int index)
    {
        var res = pixellationData.targetRes;
        int x = Math.Clamp((int)MathF.Floor(uv.X * res.x), 0, Math.Max(0, res.x - 1));
        int y = Math.Clamp((int)MathF.Floor(uv.Y * res.y), 0, Math.Max(0, res.y - 1));
        return Recolor(new Vector2Int(x, y), index);
    }

    /// <summary>
    /// Paints pixel <paramref name="pixCoord"/> (x = column, y = row) with colour <paramref name="index"/>; returns it
    /// with the index it had. A pixel the picture's rows do not hold is left alone (previous -1, with a warning).
    /// </summary>
    public (Vector2Int pixCoord, int previous) Recolor(Vector2Int pixCoord, int index)
    {
        var keeper = pixellationData;
        if ((uint)pixCoord.y >= (uint)keeper.pixColorIndices.Count || (uint)pixCoord.x >= (uint)keeper.pixColorIndices[pixCoord.y].Count)
        {
            Log.Warning($"Level '{name}': pixel ({pixCoord.x}, {pixCoord.y}) is outside the picture; nothing painted.");
            return (pixCoord, -1);
        }
        var row = keeper.pixColorIndices[pixCoord.y];
        int previous = row[pixCoord.x];
        row[pixCoord.x] = index;
        keeper.LoadToStrings();
        keeper.LoadToQuad();
        return (pixCoord, previous);
    }
}
