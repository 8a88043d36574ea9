using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Spawn holes in an arena played headless: they open, run their waves and reset to open again.</summary>
public sealed class SpawnHoleTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static ArenaSpawnHole Hole(float x, int maxSpawns) => new()
    {
        x = x,
        z = 8f,
        log = true,
        maxSpawnCount = maxSpawns,
        groupSize = new[] { 1, 2 },
        clusterSizeRadius = -1f,
        groupInterval = new[] { 1f, 0f },
        spawns = { new ArenaSpawn { unit = new ArenaUnit { profile = "minion" } } },
    };

    static ArenaScene OpenTwoHoles(params ArenaSpawnHole[] holes)
    {
        var (sandbox, profiles) = ArenaFile.Load("sandbox");
        sandbox.units.RemoveAll(u => !u.player);
        sandbox.spawnHoles.Clear();
        sandbox.spawnHoles.AddRange(holes);
        var arena = ArenaScene.Build(sandbox, profiles);
        Engine.Frames(2);
        // The hero stands aside, so that only the holes act; it takes no bounty, so no rank-up stops the battle for a choice.
        BattleManager.Player!.isDisabled = true;
        BattleManager.Player.experienceCon!.xpIntakeEnabled = false;
        return arena;
    }

    static List<BattleUnit> Spawned(ArenaScene arena) =>
        arena.teams.GetTeam(TeamID.RED)!.units.Where(u => !u.isStructure).ToList();

    [Fact]
    public void A_wave_from_two_holes_runs_to_its_end_and_each_hole_resets_to_open_again()
    {
        var arena = OpenTwoHoles(Hole(-5f, 3), Hole(5f, 3));
        var holes = arena.units.Where(u => u.isStructure).ToList();
        Assert.Equal(2, holes.Count);
        var masters = holes.Select(h => h.GetStance<SpawnMaster>()!).ToList();
        var entries = holes.Select(h => h.GetStance<EnterAndEnable>()!).ToList();
        var seen = new HashSet<BattleUnit>();

        // Opening: two seconds before the first spawns.
        Assert.All(entries, e => Assert.True(e.isRunning));
        Engine.Frames(15);
        Assert.Empty(Spawned(arena));

        // The wave: every spawned unit joins RED immobile near its hole, and is killed a second later.
        for (int frame = 0; frame < 200 && (frame < 30 || !masters.All(m => m.gate.IsOutOfSpawn) || Spawned(arena).Count > 0); frame++)
        {
            Engine.Frame();
            foreach (var unit in Spawned(arena))
            {
                if (seen.Add(unit))
                {
                    Assert.False(unit.IsMobile);
                    Assert.True(unit.unitID >= 20000, unit.name);
                    Assert.True(holes.Min(h => Vector3.Distance(h.transform.position, unit.transform.position)) <= 0.75f + 1e-3f, $"{unit.transform.position}");
                }
                else unit.TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
            }
        }

        Assert.Equal(6, seen.Count);
        Assert.All(masters, m => Assert.Equal(0, m.gate.ActiveCounter));

        // Out of spawns, each hole resets after its pauses (its gate reports the end meanwhile) and opens again.
        Engine.Frames(45);
        Assert.Equal(2, log.Messages.Count(m => m.Message == "bug hole is done True"));
        Assert.Equal(2, log.Messages.Count(m => m.Message == "Reposition Started"));
        Assert.Equal(2, log.Messages.Count(m => m.Message == "Reposition Completed"));
        Assert.All(masters, m => Assert.Equal(0, m.gate.SpawnCounter));
        Assert.All(entries, e => Assert.True(e.isDone));
        Engine.Frames(25);
        Assert.NotEmpty(Spawned(arena));
        Assert.DoesNotContain(log.Errors, e => e.Contains("SpawnGate") || e.Contains("busy"));
    }

    [Fact]
    public void Opening_a_hole_shakes_the_camera_enables_its_parts_after_a_second_and_finishes_a_second_later()
    {
        var arena = OpenTwoHoles(Hole(0f, 1));
        var hole = arena.units.Single(u => u.isStructure);
        var entry = hole.GetStance<EnterAndEnable>()!;
        var part = new GameObject("Light");
        part.SetActive(false);
        entry.enableTargets.Add(part);
        var recomposer = arena.camera.GetComponent<FramingRecomposer>()!;
        var rolls = new List<float>();

        // The hole opened on the battle's first frame; the part waits for its second.
        for (int i = 0; i < 8; i++)
        {
            Engine.Frame();
            rolls.Add(MathF.Abs(recomposer.roll));
        }
        Assert.Contains(rolls, r => r > 0.1f);
        Assert.True(entry.entryIndicator!.activeSelf);
        Assert.False(part.activeSelf);
        Engine.Frames(3);
        Assert.True(part.activeSelf);
        Assert.True(entry.isRunning);
        Engine.Frames(10);
        Assert.False(entry.isRunning);

        entry.GetOut();
        Assert.False(part.activeSelf);
        Assert.False(entry.entryIndicator.activeSelf);
        Assert.False(entry.isDone);
    }

    [Fact]
    public void A_spawned_unit_that_dies_after_its_hole_does_not_free_a_place()
    {
        var hole = Hole(0f, 2);
        hole.groupSize = new[] { 2, 2 };
        var arena = OpenTwoHoles(hole);
        var holeUnit = arena.units.Single(u => u.isStructure);
        var master = holeUnit.GetStance<SpawnMaster>()!;
        Engine.Frames(25);
        var spawned = Spawned(arena);
        Assert.Equal(2, spawned.Count);

        spawned[0].TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.Equal(1, master.gate.ActiveCounter);
        holeUnit.TakeDamage(null, null, 10000f, false, oneShotRegistration: true);
        spawned[1].TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.Equal(1, master.gate.ActiveCounter);
    }
}
