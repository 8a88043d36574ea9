/*
 * Checks the shop when it can give a booster for a rewarded video instead of coins. Each test puts
 * its own short desktop video provider into the static Publisher, opens the shop through
 * OpenShopWithVideo and presses the video button. Dispose puts a fresh provider back, so a changed
 * readiness or length does not leak into other tests.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens.Boosters;

public sealed class BoosterShopVideoTests : BoosterScreenFixture
{
    /// <summary>
    /// At 0.1 s a frame the video lasts about three frames: long enough to be seen running after
    /// one, and over well within the ten that follow.
    /// </summary>
    readonly DesktopRewardedVideos videos = new(AdReadiness.AllReady) { videoSeconds = 0.3f };

    public BoosterShopVideoTests() => Publisher.RewardedVideos = videos;

    public override void Dispose()
    {
        Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady);
        base.Dispose();
    }

    /// <summary>In play at level 8 with the hammer out of stock, an ad manager offering the booster video, and the shop open.</summary>
    void OpenShopWithVideo()
    {
        CreateUIStateMan();
        Wake<LevelProgressionManager_Base>("Level counter", c => c.forceLevelNumber = 8);
        // The ad manager is woken before the bar and shop are built, which is why BuildScene, with
        // no place for it, is not used here.
        Wake<AdMan_Kubrello>("Ad Manager", m =>
        {
            foreach (var type in Enum.GetValues<RVUnitType>()) m._rvUnits.Add(new RVUnit(type));
            m.RV_extraBooster = new AdConfig_Base("RV_extraBooster", true, 1);
        });
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        bar = BoosterBarBuilder.Build(canvas.transform, values);
        shop = BoosterShopBuilder.Build(canvas.transform, values);
        popup = CentralPopup();
        Hammer.info.initialCount = 0;
        EnterLevel();
        Tap(ButtonOf(Hammer));
        Engine.Frames(5);
    }

    [Fact]
    public void A_watched_video_gives_one_and_returns_to_the_level()
    {
        OpenShopWithVideo();
        Assert.True(shop.offeringRV);
        // With a video on offer the coin price loses its word "Buy". The price is not overridden
        // here, so the expected text is built from the tool's own value.
        Assert.Equal("<sprite=0> " + Hammer.info.price.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.priceText!.text);
        Assert.True(shop.button_purchaseWithRV!.gameObject.activeInHierarchy);

        shop.button_purchaseWithRV.onClick.Invoke();
        Engine.Frame();
        Assert.True(Input.overlayShowing); // the video runs over everything
        Engine.Frames(10);

        Assert.Equal(1, Hammer.Stock);
        // The balance was 0 from the start and stays there: the booster is paid for by the video.
        Assert.Equal(0, Currency.Balance(CurrencyType.BASE));
        Engine.Frames(5);
        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void A_video_that_is_not_ready_says_so_and_gives_nothing()
    {
        OpenShopWithVideo();
        // The video is withdrawn after the shop has offered it, so readiness must be checked again
        // on the press.
        videos.SetReady(false);

        shop.button_purchaseWithRV!.onClick.Invoke();
        Engine.Frames(5);

        Assert.Equal(("Oops!", "Ad not ready!\n Try later?", "Okay"),
            (popup.PrimaryText!.text, popup.SecondaryText!.text, popup.ButtonText!.text));
        Assert.Equal(0, Hammer.Stock);
        Assert.Equal(UIState.BoosterShop, CurrentUIState);
    }
}
