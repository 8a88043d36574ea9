using PixelGates.Platform;
using ZELT;
using ZELT.Shop;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

public sealed class ShopFrameworkTests : StoredEngineTest
{
    [Fact]
    public void AnAffordableBuyAsksTheOwnerAndOnlyTheConfirmActionTakesTheCoins()
    {
        Currency.Earn(100);
        var offer = new ShopItemData { title = "sword", price = 30 };
        Action? confirm = null;
        offer.onConfirmedSelection += (data, onConfirm, _) =>
        {
            Assert.Same(offer, data);
            confirm = onConfirm;
        };
        int confirmed = 0;

        offer.Buy(() => confirmed++, null);
        Assert.Equal(100d, Currency.Balance(CurrencyType.BASE));

        confirm!();
        confirm();
        Assert.Equal(70d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void AnUnaffordableBuySkipsWithoutAskingAndAnOfferWithoutOwnerDoesNothing()
    {
        Currency.Earn(10);
        int asked = 0, skipped = 0, confirmed = 0;
        var dear = new ShopItemData { price = 30 };
        dear.onConfirmedSelection += (_, _, _) => asked++;
        dear.Buy(() => confirmed++, () => skipped++);

        var ownerless = new ShopItemData { price = 5 };
        ownerless.Buy(() => confirmed++, () => skipped++);

        Assert.Equal((0, 1, 0), (asked, skipped, confirmed));
        Assert.Equal(10d, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void AConfirmAfterTheBalanceFellShortGrantsNothing()
    {
        Currency.Earn(30);
        var offer = new ShopItemData { price = 30 };
        Action? confirm = null;
        offer.onConfirmedSelection += (_, c, _) => confirm = c;
        int confirmed = 0;
        offer.Buy(() => confirmed++, null);

        Currency.Spend(10);
        confirm!();

        Assert.Equal(0, confirmed);
        Assert.Equal(20d, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void SectionsSyncCardsToOffersReusingTheFirstAndDestroyingTheSurplus()
    {
        var shop = ShopCards.NewShop();
        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("a", 1), ShopCards.Offer("b", 2), ShopCards.Offer("c", 3) });
        shop.Init(0);
        var section = shop.sectionDic[ShopWidget.Sections.Shop];
        var first = section.uIShopItems[0];
        var surplus = section.uIShopItems[2];

        shop.Reset();
        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("d", 4), ShopCards.Offer("e", 5) });
        shop.Load(-1);
        Engine.Frame();

        Assert.Equal(2, section.uIShopItems.Count);
        Assert.Same(first, section.uIShopItems[0]);
        Assert.True(surplus.IsDestroyed);
        Assert.Equal(new[] { "d", "e" }, section.uIShopItems.Select(c => c.titleText!.text));
        Assert.Equal("5", section.uIShopItems[1].priceText!.text);
    }

    [Fact]
    public void SectionsAreAddedOnceLoadedOneAtATimeAndBadRequestsChangeNothing()
    {
        var shop = ShopCards.NewShop();
        shop.Init(0);
        Assert.Contains("No sections added to shop", log.Errors);
        Assert.False(shop.IsInitialized);
        Assert.Equal(0, shop.GetItemCountForSection(ShopWidget.Sections.Upgrade));

        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("a", 1) });
        shop.AddToSection(ShopWidget.Sections.Upgrade, new[] { ShopCards.Offer("b", 1) });
        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("c", 1) });
        shop.Init(1);

        Assert.Equal(2, shop.sections.Count);
        Assert.Equal(2, shop.GetItemCountForSection(ShopWidget.Sections.Shop));
        Assert.Equal(1, shop.currentSectionIndex);
        Assert.All(shop.sections[0].uIShopItems, c => Assert.False(c.gameObject.activeSelf));
        Assert.True(shop.sections[1].uIShopItems[0].gameObject.activeSelf);

        shop.Load(5);
        Assert.Equal(1, shop.currentSectionIndex);
        Assert.True(shop.sections[1].uIShopItems[0].gameObject.activeSelf);
    }

    [Fact]
    public void InAMultiChoiceShopAPressBuysOnceLocksTheCardAndLeavesTheOthersBound()
    {
        Currency.Earn(100);
        var shop = ShopCards.NewShop();
        int applied = 0;
        var chosen = new List<ShopItemData>();
        shop.onShopChoice += data =>
        {
            chosen.Add(data);
            shop.RefreshAndRebindCurrentSection();
        };
        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("a", 30, () => applied++), ShopCards.Offer("b", 30) });
        shop.Init(0);
        shop.SetButtonBindsForCurrentSection(true);
        var cards = shop.sections[0].uIShopItems;

        cards[0].buyButton!.onClick.Invoke();
        cards[0].buyButton!.onClick.Invoke();

        Assert.Equal(1, applied);
        Assert.Equal(70d, Currency.Balance(CurrencyType.BASE));
        Assert.Single(chosen);
        Assert.True(cards[0].purchased);
        Assert.True(cards[0].purchaseDoneLock!.activeSelf);
        Assert.False(cards[0].buyButton!.gameObject.activeSelf);
        Assert.False(cards[0].buyButton!.interactable);
        Assert.True(cards[1].buyButton!.interactable);
        Assert.Equal(1, cards[1].buyButton!.onClick.listenerCount);
    }

    [Fact]
    public void ACardIsNotInteractableWhenItsPriceIsAboveTheBalanceAndUnbindingClearsIt()
    {
        Currency.Earn(20);
        var shop = ShopCards.NewShop();
        shop.AddToSection(ShopWidget.Sections.Shop, new[] { ShopCards.Offer("cheap", 20), ShopCards.Offer("dear", 21) });
        shop.Init(0);
        shop.SetButtonBindsForCurrentSection(true);
        var cards = shop.sections[0].uIShopItems;
        Assert.Equal((true, false), (cards[0].buyButton!.interactable, cards[1].buyButton!.interactable));

        shop.SetButtonBindsForCurrentSection(false);
        Assert.All(cards, c => Assert.Equal((false, 0), (c.buyButton!.interactable, c.buyButton.onClick.listenerCount)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(7, 3)]
    [InlineData(10, 2)]
    [InlineData(19, 7)]
    public void LevelCardsLightLevelModFivePlusFullFivesCappedAtTheirDots(int level, int expectedLit)
    {
        var template = new Template("level card", go =>
        {
            var card = go.AddComponent<LevelUpPanel>();
            card.titleText = new GameObject("title", go.transform).AddComponent<Label>();
            card.descriptionText = new GameObject("desc", go.transform).AddComponent<Label>();
            card.des2 = new GameObject("des2", go.transform).AddComponent<Label>();
            for (int i = 0; i < 5; i++) card.levelDots.Add(new GameObject("dot", go.transform).AddComponent<Image>());
        });
        var shop = SceneBuilder.Wake<ShopWidget>("shop", s => s.uiItemTemplate = new TemplateRef<UIShopItem>(template));
        shop.AddToSection(ShopWidget.Sections.Upgrade, new[] { new ShopItemData { title = "Damage", description2 = "+5", level = level } });
        shop.Init(0);
        var levelCard = (LevelUpPanel)shop.sections[0].uIShopItems[0];

        Assert.Equal(expectedLit, LevelUpPanel.LitDotCount(level));
        Assert.Equal(Math.Min(expectedLit, 5), levelCard.levelDots.Count(d => d.enabled));
        Assert.Equal(("LVL " + level, "Damage", "+5"), (levelCard.titleText!.text, levelCard.descriptionText!.text, levelCard.des2!.text));
    }
}
