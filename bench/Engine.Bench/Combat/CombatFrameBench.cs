using BenchmarkDotNet.Attributes;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Bench;

/// <summary>
/// One headless frame of a battle of 300 units (150 gunners against 150 claws) in mid-fight on a 60 × 60 floor:
/// sequencers and stances, senses, movement, attack cycles, projectiles and the display. Both teams are invincible,
/// so every measured frame is a frame of fighting. Target: at most 4 ms.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    const int PerSide = 150;
    string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        dataFolder = Path.Combine(Path.GetTempPath(), "pixel-gates-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable("PIXEL_GATES_DATA_DIR", dataFolder);
        Engine.Start(new HeadlessHost(1f / 60f));
        // The same fight every run, so that runs compare.
        GameRandom.InitState(7);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.floorWidth = 60f;
        arena.floorDepth = 60f;
        arena.walls.Clear();
        arena.obstacles.Clear();
        arena.units.Clear();
        for (int i = 0; i < PerSide; i++)
        {
            float x = -27f + i % 15 * 3.6f;
            float row = i / 15 * 1.6f;
            arena.units.Add(new ArenaUnit { profile = "minion", team = TeamID.BLUE, x = x, z = -4f - row, weapons = { new DefaultWeapon(BattleItemTypes.PeaShooter, 0, 1) } });
            arena.units.Add(new ArenaUnit { profile = "minion", team = TeamID.RED, x = x + 1.8f, z = 4f + row });
        }
        var scene = ArenaScene.Build(arena, profiles);
        foreach (var team in scene.teams.allTeams) team.IsTeamInvincible = true;
        // Into the thick of it: everyone has found an enemy and the shots are flying.
        for (int i = 0; i < 240; i++) Engine.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Reset();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void FrameOfThreeHundredFightingUnits() => Engine.Frame();
}
