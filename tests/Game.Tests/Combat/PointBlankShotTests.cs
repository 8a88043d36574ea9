using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The hero's pea shooter against a minion standing at arm's length, in the sandbox arena with its real bodies and rigs.</summary>
public sealed class PointBlankShotTests : StoredEngineTest
{
    public PointBlankShotTests() : base(0.02f) { }

    /// <summary>The hero of the sandbox with one minion that does not fight back, <paramref name="distance"/> ahead of it.</summary>
    static (BattleUnit hero, BattleUnit minion) Standoff(float minionSize, float distance)
    {
        var (arena, profiles) = ArenaFile.Load("sandbox");
        var hero = arena.units[0];
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var minion = arena.units[1];
        minion.x = hero.x;
        minion.z = hero.z + distance;
        minion.size = minionSize;
        minion.unarmed = true;
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        return (scene.units[0], scene.units[1]);
    }

    [Theory]
    // minion size, distance between the centres: the hero's radius is 0.5, its muzzle 0.95 ahead and 0.4 to the right
    [InlineData(0.45f, 3f)] // well apart
    [InlineData(0.45f, 1.25f)] // 0.3 apart
    [InlineData(0.45f, 1.1f)] // 0.15 apart: the muzzle is inside the minion
    [InlineData(0.45f, 0.95f)] // touching
    [InlineData(0.45f, 0.7f)] // pressed together
    [InlineData(0.2f, 0.6f)] // a small minion between the hero and its muzzle
    public void Every_shot_of_an_idle_hero_hurts_a_minion_at_any_distance(float minionSize, float distance)
    {
        var (hero, minion) = Standoff(minionSize, distance);
        var weapon = hero.EquippedWeapon!;
        Assert.Equal("pea-shooter", weapon.profile.name);
        int shots = 0, hits = 0, ammo = weapon.ammo;
        weapon.onWeaponStatusChanged += () =>
        {
            if (weapon.ammo < ammo) shots++;
            ammo = weapon.ammo;
        };
        minion.onDamageTaken += () => hits++;

        for (int i = 0; i < 300 && shots < 3; i++) Engine.Frame();
        // The last shot's flight (at 20 a second) is over long before the next is released.
        Engine.Frames(10);
        Assert.Equal(3, shots);
        Assert.Equal(3, hits);
        Assert.True(minion.Health < 40f - 3 * 8f, $"the minion kept {minion.Health}");
    }
}
