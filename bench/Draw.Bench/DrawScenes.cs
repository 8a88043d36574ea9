using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.DrawBench;

/// <summary>
/// The scenes the drawn-frame benchmark measures: an empty window (this machine's ceiling), the home screen as
/// shipped, the largest level with its band of voxels in flight, a 1,000-voxel flight over it, and the sandbox arena. Flights are
/// slowed so that every measured frame still shows them.
/// </summary>
public static class DrawScenes
{
    public const string BusiestLevel = "level-032";
    const int FlightVoxels = 1000, FlightGroups = 10;
    /// <summary>Voxels crawl to their stacks this slowly (world units a second): the flight outlasts the measurement.</summary>
    const float CrawlSpeed = 0.05f;

    public static readonly IReadOnlyList<DrawScene> All =
    [
        new("empty window", () => { }),
        new("home screen", Home),
        new($"{BusiestLevel}, band in flight", BandInFlight),
        new("1,000 voxels in flight", ThousandVoxels),
        new("arena sandbox", Arena),
    ];

    static void Arena()
    {
        ZELT.BattleBot.ArenaScene.Open("sandbox");
        Engine.Frames(60); // units placed, bars and camera settled
    }

    static void Home()
    {
        PuzzleGameScene.Build();
        RunUntil(() => GameStateManager<UIState>.Instance?.State == UIState.Home, 600);
        Engine.Frames(90); // the home screen's entry animations end
    }

    static void BandInFlight()
    {
        var stage = Level();
        var phase = stage.phases.CurrentPhase!;
        while (phase.voxelMaps.Exists(map => !map.IsDepleted)) stage.phases.ShootVox();
        Engine.Frames(60); // every voxel launched and burst out
    }

    static void ThousandVoxels()
    {
        var stage = Level();
        var cells = stage.grid.spawnedItemByRows.SelectMany(row => row).ToList();
        var materials = stage.phases.targetMats;
        var from = stage.phases.voxPoint!;
        int perGroup = FlightVoxels / FlightGroups;
        for (int g = 0; g < FlightGroups; g++)
        {
            var targets = Enumerable.Range(0, perGroup).Select(i => cells[(g * perGroup + i) % cells.Count]).ToList();
            var origin = from.position + new Vector3((g - FlightGroups / 2) * 0.6f, 0f, 0f);
            stage.voxels.ShootVoxGroup(perGroup, origin, from.forward, 3f, 0.05f, 4f, materials[g % materials.Count], targets, null);
        }
        Engine.Frames(60);
    }

    /// <summary>The busiest level's stage with its first board placed and its picture revealed.</summary>
    static PictureStage Level()
    {
        var setup = LevelTemplates.Get($"{PixelLevels.Folder}/{BusiestLevel}.json")!.GetComponent<PixelLevelSetup>()!;
        var stage = PictureStage.Open(setup, startNow: true);
        Time.timeScale = 8f;
        RunUntil(() => PuzzleBoardManager.currentBoard is { } board && board.Blocks.TrueForAll(b => b.IsTangible) && !stage.grid.IsRevealing, 3000);
        Time.timeScale = 1f;
        stage.voxels.voxStackMoveSpeed = CrawlSpeed;
        return stage;
    }

    static void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        if (!condition()) throw new InvalidOperationException("The scene did not reach the state to measure.");
    }
}
