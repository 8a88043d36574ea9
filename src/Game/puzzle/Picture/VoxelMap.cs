using ZELT;

/// <summary>How one colour's cells of a band are shared among that colour's block units, in the order units leave.</summary>
public class VoxelMap : BoolValent
{
    public int colorIndex;

    /// <summary>How many units have taken their share.</summary>
    public int blockIndex;

    /// <summary>The share of each unit; the last unit holds the remainder.</summary>
    public List<int> voxCountForBlocks = new();

    public bool IsDepleted => blockIndex == voxCountForBlocks.Count;

    /// <summary>Shares <paramref name="pixCount"/> cells among <paramref name="blockCount"/> units: equal parts, the remainder to the last.</summary>
    public void Init(int ci, int pixCount, int blockCount)
    {
        colorIndex = ci;
        blockIndex = 0;
        voxCountForBlocks = new List<int>(Math.Max(blockCount, 0));
        int given = 0;
        for (int i = 0; i < blockCount; i++)
        {
            int share = i == blockCount - 1 ? pixCount - given : pixCount / blockCount;
            voxCountForBlocks.Add(share);
            given += share;
        }
    }

    /// <summary>The sum of the next <paramref name="blockCount"/> shares (only those left); they count as taken.</summary>
    public int GetVoxAndConsumeBlocks(int blockCount)
    {
        int sum = 0;
        for (int k = 0; k < blockCount && !IsDepleted; k++)
            sum += voxCountForBlocks[blockIndex++];
        return sum;
    }
}
