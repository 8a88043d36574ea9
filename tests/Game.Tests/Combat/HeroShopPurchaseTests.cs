using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Shop;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A weapon bought in the shop during a battle is the hero's weapon in that battle, not only from the next level.</summary>
public sealed class HeroShopPurchaseTests : StoredEngineTest
{
    public HeroShopPurchaseTests() : base(0.02f) { }

    [Fact]
    public void A_weapon_bought_through_the_shop_button_is_equipped_on_the_hero_at_once_and_fires()
    {
        GameRandom.InitState(5);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.units.RemoveRange(2, arena.units.Count - 2);
        var (heroPlace, targetPlace) = (arena.units[0], arena.units[1]);
        targetPlace.profile = "boss";
        targetPlace.unarmed = true;
        (targetPlace.x, targetPlace.z) = (heroPlace.x, heroPlace.z + 2.5f);
        var scene = ArenaScene.Build(arena, profiles);
        Frames(2);
        var (hero, boss) = (scene.units[0], scene.units[1]);
        Assert.Equal(BattleItemTypes.PeaShooter, hero.EquippedWeapon!.type);
        Currency.Earn(1000);

        ArenaShopKeys.OpenShop();
        Frames(2);
        var panel = GameObject.FindObjectsOfType<ShopPanel>().Single();
        var card = panel.shop!.CurrentSection!.uIShopItems.First(c => c.data is ShopWeaponItem);
        var offer = (ShopWeaponItem)card.data!;
        card.buyButton!.onClick.Invoke();

        Assert.Equal(1000d - offer.price, Currency.Balance(CurrencyType.BASE), 3);
        var weapon = hero.EquippedWeapon!;
        Assert.Equal((offer.type, offer.id), (weapon.type, weapon.id));
        Assert.Equal((offer.type, offer.id), (WeaponInfoManager.Instance!.DefaultWeapon!.weaponType, WeaponInfoManager.Instance.DefaultWeapon.weaponID));
        // Its own rig shows, and its shots start from that rig's nozzle.
        var rig = hero.weaponController.currentWeaponVisCons.Single();
        Assert.Equal(weapon.rigItemIndex, rig.rigIndex);
        Assert.True(rig.gameObject.activeInHierarchy);
        Assert.Equal(rig.projectileReleasePoints, hero.weaponController.releasePoints);

        panel.closeButton!.onClick.Invoke();
        Frames(8);
        float before = boss.Health;
        for (int i = 0; i < 200 && !(weapon.ammo < weapon.ammoCap && boss.Health < before); i++) Engine.Frame();

        Assert.Same(weapon, hero.EquippedWeapon);
        Assert.True(weapon.ammo < weapon.ammoCap, $"the bought {offer.type} never fired");
        Assert.True(boss.Health < before, $"the bought {offer.type} never hurt the boss");
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }
}
