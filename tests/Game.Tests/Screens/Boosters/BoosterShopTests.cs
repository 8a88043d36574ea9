/*
 * Checks the shop that opens when a tool without stock is tapped: its offer, paying with coins,
 * being refused for too few, and closing. Most tests start from OpenShopForHammer, which sets
 * price and stock, earns the coins, enters the level and taps the hammer, so the shop is reached
 * through the bar. Payment is visible straight after the tap, while panel and state changes need a
 * few frames more.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens.Boosters;

public class BoosterShopTests : BoosterScreenFixture
{
    /// <summary>In play at level 8 with the hammer (price 120) out of stock and the shop opened from its button.</summary>
    void OpenShopForHammer(double coins)
    {
        BuildScene(levelNumber: 8);
        Hammer.info.price = 120f;
        // The hammer must be empty before its button is tapped; with stock the tap would start its
        // use and no shop would open.
        Hammer.info.initialCount = 0;
        Currency.Earn(coins);
        EnterLevel();
        Tap(ButtonOf(Hammer));
        Engine.Frames(5);
    }

    [Fact]
    public void A_tool_out_of_stock_opens_the_shop_with_its_offer()
    {
        OpenShopForHammer(coins: 0);

        Assert.Equal(UIState.BoosterShop, CurrentUIState);
        Assert.Same(Hammer, shop.boosterToolCurrent);
        Assert.True(Shown(shop.Root!.gameObject));
        Assert.Equal("Buy Hammer", shop.titleText!.text);
        Assert.Equal("About hammer", shop.detailText!.text);
        Assert.Equal("Buy <sprite=0> 120", shop.priceText!.text);
        // No ad manager is woken in this scene, so there is no video to offer and its button stays
        // hidden.
        Assert.False(Shown(shop.button_purchaseWithRV!.gameObject));
        Assert.Null(Hammer.activity);
    }

    /// <summary>
    /// The first row pays with exactly the price, 120 - 120 = 0, so having just enough must count
    /// as enough. The second leaves 500 - 120 = 380.
    /// </summary>
    [Theory]
    [InlineData(120, 0, 1)]
    [InlineData(500, 380, 1)]
    public void Coins_that_cover_the_price_buy_one_and_return_to_the_level(double coins, double left, int stock)
    {
        OpenShopForHammer(coins);

        Tap(shop.button_purchaseWithCoin!);
        Assert.Equal(left, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(stock, Hammer.Stock);
        // Buying one does not count as using it.
        Assert.False(Hammer.WasUsed);

        Engine.Frames(5);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.False(Shown(shop.Root!.gameObject));
        Assert.Equal("1", ButtonOf(Hammer).counterText!.text);
        Assert.True(Shown(ButtonOf(Hammer).counterObject));
    }

    [Fact]
    public void A_second_press_while_the_panel_hides_buys_nothing_more()
    {
        OpenShopForHammer(coins: 1000);

        Tap(shop.button_purchaseWithCoin!);
        // The shop has not had its frames to close yet, and 1000 coins would cover a second
        // purchase. One sale leaves 880 and a stock of 1; two would leave 760 and 2.
        Tap(shop.button_purchaseWithCoin!);
        Engine.Frames(5);

        Assert.Equal(880, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(1, Hammer.Stock);
        Assert.Empty(logs.Errors);
    }

    /// <summary>
    /// With 119 the player is one coin short of the price, the nearest amount that must be refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(119)]
    public void Too_few_coins_say_so_in_the_popup_and_buy_nothing(double coins)
    {
        OpenShopForHammer(coins);

        Tap(shop.button_purchaseWithCoin!);
        Engine.Frames(5);

        Assert.Equal(("Not enough coins", "You don't have enough coins to buy this booster", "OK"),
            (popup.PrimaryText!.text, popup.SecondaryText!.text, popup.ButtonText!.text));
        Assert.True(Shown(popup.transitionCons[0].gameObject));
        // The message can be left through its OK button alone, and the shop's buttons are blocked
        // beneath it.
        Assert.False(popup.CloseButton!.gameObject.activeSelf);
        Assert.False(shop.button_Close!.interactable);
        Assert.False(shop.button_purchaseWithCoin!.interactable);
        Assert.Equal(coins, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(0, Hammer.Stock);

        popup.PrimaryButton!.onClick.Invoke();
        Assert.True(shop.button_Close.interactable);
        Engine.Frames(5);
        Assert.False(Shown(popup.transitionCons[0].gameObject));
        // The popup is shared, so its hidden close button has to come back for the next message.
        Assert.True(popup.CloseButton.gameObject.activeSelf);
        Assert.Equal(UIState.BoosterShop, CurrentUIState);
    }

    [Fact]
    public void Closing_the_shop_returns_to_the_level_and_spends_nothing()
    {
        OpenShopForHammer(coins: 500);

        Tap(shop.button_Close!);
        Engine.Frames(5);

        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(500, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(0, Hammer.Stock);
    }

    [Fact]
    public void An_unknown_tool_opens_no_shop()
    {
        BuildScene(levelNumber: 8);
        EnterLevel();
        // Index 0 is freeze. It is removed after the level has been entered, so only the request
        // meets the missing tool.
        values.tools.RemoveAt(0);

        shop.RequestBooster(BoosterToolType.freeze);

        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Contains("Tool type not found freeze", logs.Errors);
    }
}
