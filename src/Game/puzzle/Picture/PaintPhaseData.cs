using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

/// <summary>
/// What one picture phase knows of its band of rows: each colour's cells in painting order and, once the board
/// is known, how those cells are shared among the board's block units of that colour.
/// </summary>
public class PaintPhaseData : BoolValent
{
    /// <summary>Cells of the band (columns × rows of the band).</summary>
    public int targetCount;

    /// <summary>Cells of the band claimed so far.</summary>
    public int filledCount;

    public int phaseIndex;

    /// <summary>The band runs from this picture row down to <see cref="endRowIndex"/>, both included.</summary>
    public int startRowIndex, endRowIndex;

    /// <summary>Picture rows revealed once this phase has started (this band and all earlier ones).</summary>
    public int enabledTotalRowCount;

    /// <summary>One entry per colour of the band, most cells first.</summary>
    public List<PaintPhaseColorIndexData> colorDataByIndex = new();

    /// <summary>One entry per colour of the phase's board.</summary>
    public List<VoxelMap> voxelMaps = new();

    public PixellationDataKeeper? pixConv;

    /// <summary>Collects the band's cells per colour (top row first, left to right) and sorts the colours by size.</summary>
    public void Init(PixellationDataKeeper pixConv)
    {
        this.pixConv = pixConv;
        // Built afresh so that starting a phase again never lists a cell twice, nor keeps the shares its last
        // board had consumed (the first map of a colour is the one that answers).
        colorDataByIndex.Clear();
        voxelMaps.Clear();
        filledCount = 0;
        var rows = pixConv.pixColorIndices;
        for (int row = startRowIndex; row >= endRowIndex; row--)
        {
            if (row < 0 || row >= rows.Count) continue;
            var indices = rows[row];
            for (int column = 0; column < indices.Count; column++)
                GetColorDataByIndex(indices[column]).posList.Add(new Vector2Int(column, row));
        }
        // A stable sort: colours of equal size keep the order in which the band first shows them.
        var sorted = colorDataByIndex.OrderByDescending(entry => entry.posList.Count).ToList();
        colorDataByIndex.Clear();
        colorDataByIndex.AddRange(sorted);
    }

    /// <summary>The colour's entry; an absent colour gets a new empty entry, appended.</summary>
    public PaintPhaseColorIndexData GetColorDataByIndex(int colorIndex)
    {
        foreach (var entry in colorDataByIndex)
            if (entry.colorIndex == colorIndex) return entry;
        var created = new PaintPhaseColorIndexData { colorIndex = colorIndex };
        colorDataByIndex.Add(created);
        return created;
    }

    /// <summary>The band's colours, most cells first, each with the colour painted in the game.</summary>
    public List<PixelColorInfo> GetPuzzleColorSequenceInfo()
    {
        var result = new List<PixelColorInfo>(colorDataByIndex.Count);
        var targets = pixConv?.colorTargets;
        foreach (var entry in colorDataByIndex)
        {
            var color = targets is not null && entry.colorIndex >= 0 && entry.colorIndex < targets.Count
                ? targets[entry.colorIndex].targetColor
                : Color.clear;
            result.Add(new PixelColorInfo(entry.colorIndex, color));
        }
        return result;
    }

    /// <summary>One voxel map per (colour, unit count), in the order given.</summary>
    public void GenerateVoxelMaps(IEnumerable<KeyValuePair<int, int>> colorTo)
    {
        foreach (var (color, units) in colorTo)
        {
            var map = new VoxelMap();
            map.Init(color, GetColorDataByIndex(color).posList.Count, units);
            voxelMaps.Add(map);
        }
    }

    /// <summary>The number of cells for a leaving block of that colour; 0 for a colour without a voxel map.</summary>
    public int GetVoxForBlock(int colorIndex, int blockUnits)
    {
        foreach (var map in voxelMaps)
            if (map.colorIndex == colorIndex) return map.GetVoxAndConsumeBlocks(blockUnits);
        return 0;
    }
}
