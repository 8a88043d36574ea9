using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Every weapon the shop sells, held by the hero in the sandbox arena: its own attack hurts an enemy in range, visibly.</summary>
public sealed class HeroShopWeaponTests : StoredEngineTest
{
    public HeroShopWeaponTests() : base(0.02f) { }

    /// <summary>Each weapon kind of the catalogue that the shop can offer.</summary>
    public static TheoryData<BattleItemTypes> ShopKinds()
    {
        var kinds = new TheoryData<BattleItemTypes>();
        foreach (var list in WeaponCatalogueFile.Load().weaponInfos)
            if (list.type != BattleItemTypes.Enemy && list.type.HasProfile()) kinds.Add(list.type);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(ShopKinds))]
    public void A_hero_holding_a_shop_weapon_hurts_an_enemy_in_its_range_with_a_shot_that_shows(BattleItemTypes kind)
    {
        GameRandom.InitState(3);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var (heroPlace, targetPlace) = (arena.units[0], arena.units[1]);
        heroPlace.weapons = new List<DefaultWeapon> { new(kind, 0, 1) };
        // A boss that never fights back outlives the test; it stands well inside the shortest range.
        targetPlace.profile = "boss";
        targetPlace.unarmed = true;
        (targetPlace.x, targetPlace.z) = (heroPlace.x, heroPlace.z + 2.5f);
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        var (hero, boss) = (scene.units[0], scene.units[1]);
        var weapon = hero.EquippedWeapon!;
        Assert.Equal(kind, weapon.type);
        Assert.True(weapon.Range > 2.5f, $"{kind} reaches {weapon.Range} only");

        float start = boss.Health;
        bool shown = false;
        // Three seconds of play.
        for (int i = 0; i < 150 && !(shown && boss.Health < start); i++)
        {
            Engine.Frame();
            shown |= ShotShows(weapon);
        }

        Assert.True(boss.Health < start, $"{kind} never hurt the boss");
        Assert.True(shown, $"{kind} showed no shot");
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }

    /// <summary>A projectile of the weapon in flight (an instant strike only with its wave running), or a laser beam.</summary>
    static bool ShotShows(Weapon weapon)
    {
        foreach (var projectile in GameObject.FindObjectsOfType<Projectile>())
            if (projectile.initialized && projectile.firingWeapon == weapon
                && (projectile is not Proj_MeleHit || projectile.GetComponentInChildren<KnockBackRing>() is { IsPlaying: true }))
                return true;
        return GameObject.FindObjectOfType<LaserStrike>() is { IsShowing: true };
    }
}
