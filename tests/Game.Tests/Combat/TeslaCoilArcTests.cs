using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// The hero's tesla coil arcs as its card says: to the nearest foe in its reach, then on from foe to foe within its hop,
/// for its bounces; a foe beyond the hop, or past the last jump, is spared. Foes stand in a line ahead of the hero.
/// </summary>
public sealed class TeslaCoilArcTests : StoredEngineTest
{
    public TeslaCoilArcTests() : base(0.02f) { }

    /// <summary>Where the foes stand ahead of the hero (metres), and which of them the first arc strikes, in order.</summary>
    public static TheoryData<float[], int[]> Lines() => new()
    {
        // The fourth is farther from the third than a hop: the arc stops at the third.
        { new[] { 2.5f, 4.5f, 6.5f, 11f }, new[] { 0, 1, 2 } },
        // Five within hops of one another: the first and three jumps.
        { new[] { 2.5f, 4.5f, 6.5f, 8.5f, 10.5f }, new[] { 0, 1, 2, 3 } },
        // The nearest is struck first wherever it stands in the list; from it the arc jumps to the nearer of two foes within a hop.
        { new[] { 4.5f, 2.5f, 6.5f, 0.9f }, new[] { 3, 1, 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_coil_s_arc_strikes_the_nearest_foe_then_jumps_to_the_next_within_its_hop(float[] ahead, int[] expected)
    {
        GameRandom.InitState(5);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(1, arena.units.Count - 1);
        arena.obstacles.Clear();
        var hero = arena.units[0];
        hero.weapons = new List<DefaultWeapon> { new(BattleItemTypes.TeslaCoil, 0, 1) };
        (hero.x, hero.z) = (0f, -9f);
        foreach (float z in ahead)
            arena.units.Add(new ArenaUnit { profile = "boss", team = TeamID.RED, x = 0f, z = hero.z + z, size = 0.5f, unarmed = true });
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        var coil = scene.units[0].EquippedWeapon!;
        Assert.Equal(BattleItemTypes.TeslaCoil, coil.type);
        var foes = scene.units.Skip(1).ToList();
        var start = foes.Select(f => f.Health).ToArray();

        Proj_ArcZap? zap = null;
        for (int i = 0; i < 150 && zap is null; i++)
        {
            Engine.Frame();
            zap = GameObject.FindObjectsOfType<Proj_ArcZap>().FirstOrDefault(z => z.initialized && z.firingWeapon == coil);
        }
        Assert.True(zap is not null, "the coil never fired");

        Assert.Equal(expected, zap.Struck.Select(f => foes.IndexOf(f)).ToArray());
        var hurt = Enumerable.Range(0, foes.Count).Where(i => foes[i].Health < start[i]).ToArray();
        Assert.Equal(expected.Order().ToArray(), hurt);
        // The arcs run from the coil through each struck foe.
        Assert.Equal(expected.Length + 1, zap.arcs!.positionCount);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }
}
