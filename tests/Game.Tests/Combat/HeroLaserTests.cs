using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The hero holding the laser cannon from the shop: its own attack fires the beam, which shows and hurts.</summary>
public sealed class HeroLaserTests : StoredEngineTest
{
    public HeroLaserTests() : base(0.02f) { }

    [Fact]
    public void A_hero_with_the_laser_cannon_burns_its_target_with_a_visible_beam_and_reloads_when_empty()
    {
        GameRandom.InitState(3);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var (heroPlace, targetPlace) = (arena.units[0], arena.units[1]);
        heroPlace.weapons = new List<DefaultWeapon> { new(BattleItemTypes.LaserCanon, 0, 1) };
        // A boss that never fights back outlives a full magazine.
        targetPlace.profile = "boss";
        targetPlace.unarmed = true;
        (targetPlace.x, targetPlace.z) = (heroPlace.x, heroPlace.z + 6f);
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        var (hero, boss) = (scene.units[0], scene.units[1]);
        var weapon = hero.EquippedWeapon!;
        Assert.Equal("laser-canon", weapon.profile.name);
        Assert.Null(hero.GetComponent<WielderDriver>());

        float start = boss.Health;
        int hits = 0;
        boss.onDamageTaken += () => hits++;
        bool beamOnTarget = false;
        for (int i = 0; i < 1500 && !(weapon.IsCoolingDown && beamOnTarget); i++)
        {
            Engine.Frame();
            if (GameObject.FindObjectOfType<LaserStrike>() is { IsShowing: true } strike)
                beamOnTarget |= Vector3.Distance(strike.HitPoint.CleanY(), boss.transform.position.CleanY()) < boss.unitSize + 0.6f;
        }

        Assert.True(hits > 0, $"the laser never hurt the boss ({boss.Health} of {start})");
        Assert.True(boss.Health < start);
        Assert.True(beamOnTarget, "no beam was shown reaching the boss");
        // Each shot is a round of the magazine: an empty one cools the weapon down.
        Assert.True(weapon.IsCoolingDown, $"the laser never ran out and reloaded (ammo {weapon.ammo}, hits {hits}, boss {boss.Health}, alive {boss.isAlive})");
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }
}
