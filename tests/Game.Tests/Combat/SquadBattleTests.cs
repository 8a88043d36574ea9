using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Two squads in the sandbox arena fighting on their own, played headless.</summary>
public sealed class SquadBattleTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public SquadBattleTests() : base(0.05f) { }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static ArenaUnit Unit(TeamID team, float x, float z, BattleItemTypes weapon) => new()
    {
        profile = "minion",
        team = team,
        x = x,
        z = z,
        weapons = { new DefaultWeapon(weapon, 0, 1) },
    };

    /// <summary>The sandbox's floor and walls with a gunner squad facing a claw squad; one red unit hides behind the obstacle.</summary>
    static ArenaScene OpenSquads()
    {
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.Clear();
        arena.units.Add(Unit(TeamID.BLUE, -1.5f, -5f, BattleItemTypes.PeaShooter));
        arena.units.Add(Unit(TeamID.BLUE, 0f, -5.5f, BattleItemTypes.PeaShooter));
        arena.units.Add(Unit(TeamID.BLUE, 1.5f, -5f, BattleItemTypes.PeaShooter));
        arena.units.Add(Unit(TeamID.RED, -3.5f, 3.3f, BattleItemTypes.Enemy));
        arena.units.Add(Unit(TeamID.RED, 0f, 2.5f, BattleItemTypes.Enemy));
        arena.units.Add(Unit(TeamID.RED, 1.5f, 3f, BattleItemTypes.Enemy));
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        return scene;
    }

    [Fact]
    public void Two_squads_find_each_other_close_in_on_the_walkable_area_and_fight_until_one_team_is_empty()
    {
        var scene = OpenSquads();
        var frame = scene.battle.GetComponent<CombatFrame>()!;
        var hidden = scene.units[3];
        var gunner = scene.units[0];
        var starts = scene.units.ToDictionary(u => u, u => u.transform.position);
        bool hiddenHeardFirst = false;
        int shotsSeen = 0;
        var blueTeam = scene.teams.GetTeam(TeamID.BLUE)!;
        var redTeam = scene.teams.GetTeam(TeamID.RED)!;

        // Behind the obstacle the hidden unit cannot see the gunners.
        Assert.False(hidden.awarenessCon!.scheme!.HasLineOfSightForTarget(hidden.ProjectileTargetPosition, gunner, 0f, false));

        for (int i = 0; i < 2400 && blueTeam.units.Count > 0 && redTeam.units.Count > 0; i++)
        {
            Engine.Frame();
            shotsSeen = Math.Max(shotsSeen, frame.projectilesInFlight.Count);
            if (hidden.isAlive && hidden.awarenessCon.IsAwareOfAnyEnmey && !hiddenHeardFirst)
                hiddenHeardFirst = !hidden.awarenessCon.scheme.knownEnemies.Any(e =>
                    hidden.awarenessCon.scheme.HasLineOfSightForTarget(hidden.ProjectileTargetPosition, e, 0f, false));
            foreach (var unit in scene.units.Where(u => u.isAlive))
                Assert.True(Navigation.SamplePosition(unit.transform.position, out _, 0.5f), $"{unit.name} left the walkable area");
        }

        Assert.True(blueTeam.units.Count == 0 || redTeam.units.Count == 0, $"blue {blueTeam.units.Count}, red {redTeam.units.Count} after the fight");
        Assert.True(shotsSeen > 0);
        Assert.True(hiddenHeardFirst, "the hidden unit should learn of an enemy it cannot see");
        Assert.Contains(scene.units, u => Vector3.Distance(starts[u], u.transform.position) > 1f);
        Engine.Frames(60);
        Assert.Empty(frame.projectilesInFlight);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Projectile>(includeInactive: true), p => p.initialized);
        // The stat manager announces its start on the error channel; nothing else may.
        Assert.DoesNotContain(log.Errors, e => !e.Contains("initialized"));
    }
}
