using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>
/// The busiest shipped level with its first band's cells filled by flying groups: once a first flight has landed
/// (pools and lists grown) and its voxels went back to the pool, the same flight again launches, bursts, gathers in the
/// stacks, unloads and lands without allocating.
/// </summary>
public sealed class VoxelFlightAllocationTests : HeadlessEngineTest
{
    const string BusiestLevel = "level-032";
    const int PerGroup = 5;

    public VoxelFlightAllocationTests() : base(1f / 60f) { }

    [Fact]
    public void A_band_in_flight_after_warm_up_lands_without_allocating()
    {
        var setup = LevelTemplates.Get($"{PixelLevels.Folder}/{BusiestLevel}.json")!.GetComponent<PixelLevelSetup>()!;
        var stage = PictureStage.Open(setup, startNow: true);
        RunUntil(() => PuzzleBoardManager.currentBoard is { } board && board.Blocks.TrueForAll(b => b.IsTangible) && !stage.grid.IsRevealing);
        var groups = BandGroups(stage);
        int landed = 0;
        Action onLanded = () => landed++;

        Fly(stage, groups, onLanded);
        RunUntil(() => landed == groups.Count);
        stage.voxels.CleanUp();

        Fly(stage, groups, onLanded);
        Func<bool> allLandedAgain = () => landed == 2 * groups.Count; // made before measuring
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = RunUntil(allLandedAgain);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int voxels = groups.Sum(g => g.Count);
        Assert.True(allocated == 0, $"{voxels} voxels in {groups.Count} groups flew and landed over {frames} frames allocating {allocated} bytes");
        Assert.All(groups.SelectMany(g => g), cell => Assert.True(cell.occupant!.activeInHierarchy));
        Assert.Equal(0, stage.phases.PhaseIndex);
    }

    /// <summary>The revealed cells of the first band, in groups of <see cref="PerGroup"/>.</summary>
    static List<List<ColorBoardPixelItem>> BandGroups(PictureStage stage)
    {
        var cells = stage.grid.spawnedItemByRows.SelectMany(row => row).Where(c => c.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(cells);
        return cells.Chunk(PerGroup).Select(chunk => chunk.ToList()).ToList();
    }

    /// <summary>Shoots every group from the stage's shooting point, each in a colour of the picture.</summary>
    static void Fly(PictureStage stage, List<List<ColorBoardPixelItem>> groups, Action onLanded)
    {
        var from = stage.phases.voxPoint!;
        var materials = stage.phases.targetMats;
        for (int g = 0; g < groups.Count; g++)
            stage.voxels.ShootVoxGroup(groups[g].Count, from.position, from.forward, from.localScale.X, 0.5f, 4f,
                materials[g % materials.Count], groups[g], onLanded);
    }

    static int RunUntil(Func<bool> condition)
    {
        int frames = 0;
        for (; frames < 6000 && !condition(); frames++) Engine.Frame();
        Assert.True(condition(), "the level did not reach the state looked for");
        return frames;
    }
}
