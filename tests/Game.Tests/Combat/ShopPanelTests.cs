using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Shop;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

public sealed class ShopPanelTests : StoredEngineTest
{
    static void EnterGame()
    {
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
    }

    static List<UIShopItem> Cards(ShopPanel panel) => panel.shop!.CurrentSection!.uIShopItems;

    [Fact]
    public void InTheSandboxArenaTheShopListsWeaponsAndATrinketAndBuysBothWithCoins()
    {
        var arena = ArenaScene.Open("sandbox");
        Frames(2);
        Currency.Earn(200);
        var panel = GameObject.FindObjectsOfType<ShopPanel>().Single();
        Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);

        ArenaShopKeys.OpenShop();
        Frames(2);

        Assert.Equal(UIState.Shop, GameStateManager<UIState>.Instance!.State);
        Assert.True(panel.Root!.gameObject.activeSelf);
        var cards = Cards(panel);
        Assert.Equal(5, cards.Count);
        Assert.Equal(4, cards.Count(c => c.data is ShopWeaponItem));
        Assert.All(cards, c => Assert.Equal(c.data!.price.IdleFormatter(), c.priceText!.text));
        Assert.All(cards, c => Assert.True(c.buyButton!.interactable));

        var weaponCard = cards.First(c => c.data is ShopWeaponItem);
        var weapon = (ShopWeaponItem)weaponCard.data!;
        weaponCard.buyButton!.onClick.Invoke();
        Assert.Equal(200d - weapon.price, Currency.Balance(CurrencyType.BASE), 3);
        Assert.Equal((weapon.type, weapon.id), (WeaponInfoManager.Instance!.DefaultWeapon!.weaponType, WeaponInfoManager.Instance.DefaultWeapon.weaponID));
        Assert.True(panel.didBuyWeaponOnThisEntry);
        Assert.True(weaponCard.purchaseDoneLock!.activeSelf);

        var trinketCard = cards.Single(c => c.data is not ShopWeaponItem);
        var trinket = TrinketManager.Instance!.trinkets.Single(t => t.profile.name == trinketCard.data!.title);
        var stat = trinket.profile.gainList[0].statType;
        var stats = StatUpgradeManager.Instance!;
        float before = stats.GetPlayerStatFractionBonus(stat);
        double balance = Currency.Balance(CurrencyType.BASE);
        trinketCard.buyButton!.onClick.Invoke();

        Assert.Equal(balance - trinketCard.data!.price, Currency.Balance(CurrencyType.BASE), 3);
        Assert.Equal(1, trinket.count);
        Assert.True(stats.GetPlayerStatFractionBonus(stat) > before);
        Assert.True(panel.didBuyTrinketOnThisEntry);

        panel.closeButton!.onClick.Invoke();
        Frames(8);
        Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);
        Assert.False(panel.Root!.gameObject.activeSelf);
        Assert.NotNull(arena);
    }

    [Theory]
    [InlineData(5, 4, 1)]
    [InlineData(3, 4, 0)]
    public void ProvidersShareTheBudgetAndTheLastGetsWhatIsLeftButNeverLessThanNothing(int budget, int weapons, int trinkets)
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        var shop = ArenaShopBuilder.Build();
        shop.panel.totalBudget = budget;
        Frames(1);
        EnterGame();
        Frames(1);
        Currency.Earn(1000);

        ArenaShopKeys.OpenShop();
        Frames(2);

        Assert.Equal(new[] { 1, 1, 2 }, shop.panel.LastProviders.Select(p => p.ShopPanelLoadSequence));
        var cards = Cards(shop.panel);
        Assert.Equal(weapons, cards.Count(c => c.data is ShopWeaponItem));
        Assert.Equal(trinkets, cards.Count(c => c.data is not ShopWeaponItem));
        Assert.Equal(weapons + trinkets, shop.panel.shop!.GetItemCountForSection(ShopWidget.Sections.Shop));
    }

    [Fact]
    public void ASingleChoiceShopUnbindsEveryCardOnThePickAndReturnsToTheGame()
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        var shop = ArenaShopBuilder.Build();
        shop.panel.shop!.isSingleChoiceType = true;
        Frames(1);
        EnterGame();
        Frames(1);
        Currency.Earn(1000);
        ArenaShopKeys.OpenShop();
        Frames(1);
        var cards = Cards(shop.panel);
        Assert.All(cards, c => Assert.False(c.buyButton!.interactable));

        host.Step = 0.25f;
        Frames(3);
        Assert.All(cards, c => Assert.True(c.buyButton!.interactable));
        cards[0].buyButton!.onClick.Invoke();

        Assert.All(cards, c => Assert.Equal((false, 0), (c.buyButton!.interactable, c.buyButton.onClick.listenerCount)));
        Assert.True(cards[0].buyButton!.gameObject.activeSelf);
        Frames(4);
        Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);
    }

    [Fact]
    public void TheShopOpensOnlyFromTheGame()
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        ArenaShopBuilder.Build();
        Frames(1);
        ArenaShopKeys.OpenShop();
        Frames(1);
        Assert.NotEqual(UIState.Shop, GameStateManager<UIState>.Instance!.State);
    }
}
