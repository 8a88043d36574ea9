using PixelGates.Platform;
using ZELT;

/// <summary>One colour of a phase's band: its cells in painting order and how many have been claimed.</summary>
public class PaintPhaseColorIndexData : BoolValent
{
    /// <summary>The colour target's index in the picture data.</summary>
    public int colorIndex;

    /// <summary>The colour's cells (x = column, y = row), top row of the band first, left to right.</summary>
    public List<Vector2Int> posList = new();

    /// <summary>How many cells have been claimed; the next claim starts here.</summary>
    public int nextPosIndex;

    public bool IsDepleted => nextPosIndex == posList.Count;

    /// <summary>Claims the next <paramref name="count"/> cells (fewer when fewer are left).</summary>
    public List<Vector2Int> TakePosListForUse(int count)
    {
        int take = Math.Clamp(count, 0, posList.Count - nextPosIndex);
        var taken = posList.GetRange(nextPosIndex, take);
        nextPosIndex += take;
        return taken;
    }
}
