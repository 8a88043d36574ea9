using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The shots of an idle hero's pea shooter, in the sandbox arena with its real bodies and rigs, at a unit that does not fight back.</summary>
public sealed class HeroShotTests : StoredEngineTest
{
    public HeroShotTests() : base(0.02f) { }

    /// <summary>The sandbox's hero and one unarmed unit of <paramref name="profile"/>, placed by <paramref name="place"/>.</summary>
    static (BattleUnit hero, BattleUnit target) Standoff(string profile, float size, Action<ArenaFile, ArenaUnit, ArenaUnit> place)
    {
        // Seeded, so critical rolls do not depend on the tests run before: two criticals would fell a minion before the third shot.
        GameRandom.InitState(3);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var target = arena.units[1];
        target.profile = profile;
        target.structure = profile == "crate";
        target.size = size;
        target.unarmed = true;
        place(arena, arena.units[0], target);
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        return (scene.units[0], scene.units[1]);
    }

    /// <summary>Lets the hero fire three shots and the last one land; how many it fired and how many hurt the target.</summary>
    static (int shots, int hits) ThreeShots(BattleUnit hero, BattleUnit target)
    {
        var weapon = hero.EquippedWeapon!;
        Assert.Equal("pea-shooter", weapon.profile.name);
        int shots = 0, hits = 0, ammo = weapon.ammo;
        weapon.onWeaponStatusChanged += () =>
        {
            if (weapon.ammo < ammo) shots++;
            ammo = weapon.ammo;
        };
        target.onDamageTaken += () => hits++;
        for (int i = 0; i < 300 && shots < 3; i++) Engine.Frame();
        // The last shot's flight (at 20 a second) is over long before the next is released.
        Engine.Frames(10);
        return (shots, hits);
    }

    [Theory]
    // minion size, distance between the centres: the hero's radius is 0.5, its muzzle 0.95 straight ahead
    [InlineData(0.45f, 3f)] // well apart
    [InlineData(0.45f, 1.25f)] // 0.3 apart
    [InlineData(0.45f, 1.1f)] // 0.15 apart: the muzzle is inside the minion
    [InlineData(0.45f, 0.95f)] // touching: the muzzle is at the minion's centre
    [InlineData(0.45f, 0.7f)] // pressed together
    [InlineData(0.2f, 0.6f)] // a small minion between the hero and its muzzle
    public void Every_shot_of_an_idle_hero_hurts_a_minion_at_any_distance(float minionSize, float distance)
    {
        var (hero, minion) = Standoff("minion", minionSize, (_, h, m) => (m.x, m.z) = (h.x, h.z + distance));
        Assert.Equal((3, 3), ThreeShots(hero, minion));
        Assert.True(minion.Health < 40f - 3 * 8f, $"the minion kept {minion.Health}");
    }

    /// <summary>The crate stands past the corner of a low obstacle: the hero sees it, and its shots must not end in the corner.</summary>
    [Fact]
    public void A_hero_that_sees_its_target_past_an_obstacle_corner_hits_it()
    {
        var (hero, crate) = Standoff("crate", 0.45f, (arena, h, c) =>
        {
            arena.obstacles.Clear();
            arena.obstacles.Add(new ArenaBox { x = -4f, z = 0f, width = 1f, depth = 3f, height = 1f });
            (h.x, h.z) = (-2.16f, -0.45f);
            (c.x, c.z) = (-5f, -3f);
        });
        Assert.True(hero.weaponController.IsTargetInRangeAndSight(crate));
        Assert.Equal((3, 3), ThreeShots(hero, crate));
    }
}
