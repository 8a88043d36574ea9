using System.Numerics;
using PixelGates.Bench;
using PixelGates.Game.Tests.Combat;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Pixellate;

namespace PixelGates.DrawBench;

/// <summary>
/// The scenes the drawn-frame benchmark measures: an empty window (this machine's ceiling), the home screen as
/// shipped, the largest level with its band of voxels in flight, a 1,000-voxel flight over it, the sandbox arena, the
/// campaign's boss level in mid-fight and a crowd of 300 fighting units. Flights are slowed so that every measured frame
/// still shows them.
/// </summary>
public static class DrawScenes
{
    public const string BusiestLevel = "level-032";

    /// <summary>Frames drawn after a scene is built and before it is measured: one-time work (caches, pools, lists growing) is done.</summary>
    public const int WarmUpFrames = 120;
    const int FlightVoxels = 1000, FlightGroups = 10;
    /// <summary>Voxels crawl to their stacks this slowly (world units a second): the flight outlasts the measurement.</summary>
    const float CrawlSpeed = 0.05f;

    /// <summary>The campaign's boss level: the last level of its last area.</summary>
    public static readonly string BossLevel = ArenaCampaignFile.Load().areas[^1].levels[^1];

    /// <summary>Game time the hero fights the boss level alone before it is measured.</summary>
    const float BossFightSeconds = 6f;

    /// <summary>Game time an arena fight runs, <see cref="SettleTimeScale"/> times quickened, before it is measured.</summary>
    const float SettleSeconds = 40f, SettleTimeScale = 4f;

    public static readonly IReadOnlyList<DrawScene> All =
    [
        new("empty window", () => { }),
        new("home screen", Home),
        new($"{BusiestLevel}, band in flight", BandInFlight),
        new("1,000 voxels in flight", ThousandVoxels),
        new("arena sandbox", Arena),
        new($"{BossLevel}, mid-fight", BossFight),
        new($"{FightingCrowd.PerSide * 2} units fighting", Crowd),
    ];

    /// <summary>The sandbox arena as it opens, its fight then kept going as it stands.</summary>
    static void Arena()
    {
        ArenaScene.Open("sandbox");
        Engine.Frames(60); // units placed, bars and camera settled
        EndlessFight.Begin();
        Settle();
    }

    static void Crowd()
    {
        FightingCrowd.Open();
        Settle();
    }

    /// <summary>
    /// Fights on, quickened, until the pools of shots, texts and effects and the units' lists have grown to what the
    /// fight needs: the frames measured after it are the fight's steady ones.
    /// </summary>
    static void Settle()
    {
        Time.timeScale = SettleTimeScale;
        float start = Time.time;
        while (Time.time - start < SettleSeconds) Engine.Frame();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The boss level entered from the campaign's map and fought by a hero left alone (it picks the first card at a
    /// rank-up); then the fight is kept going as it stands.
    /// </summary>
    static void BossFight()
    {
        ArenaCampaignPlay.Boot(seed: 11);
        var campaign = ArenaCampaignFile.Load();
        if (ArenaCampaignPlay.EnterFromMap(campaign.LevelCount - 1) is null) throw new InvalidOperationException("The boss level did not start.");
        float start = Time.time;
        while (Time.time - start < BossFightSeconds)
        {
            if (GameStateManager<UIState>.Instance?.State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            Engine.Frame();
        }
        EndlessFight.Begin();
        Settle();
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
