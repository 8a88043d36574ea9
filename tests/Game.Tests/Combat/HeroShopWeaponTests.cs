using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Every weapon the shop sells, held by the hero in the sandbox arena: its own attack hurts an enemy in range, visibly.</summary>
public sealed class HeroShopWeaponTests : StoredEngineTest
{
    public HeroShopWeaponTests() : base(0.02f) { }

    /// <summary>Each weapon kind of the catalogue that the shop can offer, with an enemy close by and one far into its reach.</summary>
    public static TheoryData<BattleItemTypes, float> ShopKinds()
    {
        var kinds = new TheoryData<BattleItemTypes, float>();
        var catalogue = WeaponCatalogueFile.Load();
        foreach (var list in catalogue.weaponInfos)
            if (list.type != BattleItemTypes.Enemy && list.type.HasProfile())
            {
                kinds.Add(list.type, 2.5f);
                kinds.Add(list.type, catalogue.profiles[list.weaponInfos[0].profile].baseAttackRange * 0.8f);
            }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(ShopKinds))]
    public void A_hero_holding_a_shop_weapon_hurts_an_enemy_in_its_range_with_a_shot_that_shows(BattleItemTypes kind, float distance)
    {
        GameRandom.InitState(3);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var (heroPlace, targetPlace) = (arena.units[0], arena.units[1]);
        heroPlace.weapons = new List<DefaultWeapon> { new(kind, 0, 1) };
        // A boss that never fights back outlives the test.
        targetPlace.profile = "boss";
        targetPlace.unarmed = true;
        (targetPlace.x, targetPlace.z) = (heroPlace.x, heroPlace.z + distance);
        var scene = ArenaScene.Build(arena, profiles);
        Engine.Frames(2);
        var (hero, boss) = (scene.units[0], scene.units[1]);
        var weapon = hero.EquippedWeapon!;
        Assert.Equal(kind, weapon.type);
        Assert.True(weapon.Range > distance, $"{kind} reaches {weapon.Range} only");

        float start = boss.Health;
        bool shown = false;
        // Four seconds of play.
        for (int i = 0; i < 200 && !(shown && boss.Health < start); i++)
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
