/*
 * Checks the fail screen, from the revive offer after a lost level through the retry popups to the
 * next state. LoseLevel plays a level from home and lets its time run out; the tests then tap
 * buttons, run frames and look at the UI state, the popups shown, the balances and the reported
 * events. The order matters: a failure is reported when the revive is declined or not available,
 * not when it is offered. Properties such as Panel and Revive read the current scene, so a test
 * has to create it first.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class FailPanelTests : ScreenFixture
{
    PuzzleGameScene scene = null!;

    UIPanelForFail Panel => scene.fail;
    RevivePanel Revive => scene.fail.revivePanel!;
    static DeadEndAndReviveHandler Handler => DeadEndAndReviveHandler.Instance!;
    static DeadEnd Time => Handler.GetDeadEnd(DeadEndType.TIME)!;

    /// <summary>
    /// Level 12 is the default because hearts are unlimited below level 10, and the retry tests
    /// need hearts that are counted. The three frames give the fail screen time to open.
    /// </summary>
    void LoseLevel(int levelNumber = 12)
    {
        scene = Scene(levelNumber);
        PlayFromHome(scene);
        TimeOut();
        Engine.Frames(3);
    }

    static string[] Texts(MessageBox popup) => popup.texts.Select(t => t.text).ToArray();

    int Failures => analytics.events.Count(e => e.kind == "failed");

    [Theory]
    [InlineData(20f, "Get +20 seconds to Keep Playing?", "+20")]
    [InlineData(30f, "Get +30 seconds to Keep Playing?", "+30")]
    public void A_time_out_offers_the_revive_with_the_dead_end_s_texts(float refill, string body, string item)
    {
        scene = Scene(12);
        PlayFromHome(scene);
        // Set before the time runs out, since the offer takes its texts from this amount.
        Time.reviveRefillAmount = refill;
        TimeOut();
        Engine.Frames(3);

        Assert.True(IsShown(Revive));
        Assert.Equal(("", body), (Revive.texts[0].text, Revive.texts[1].text));
        var shown = Assert.Single(Revive.contentUIItems, i => i.gameObject.activeSelf);
        Assert.Equal(("TIME", item), (shown.gameObject.name, shown.texts[0].text));
        Assert.Equal(0, Failures);
    }

    [Fact]
    public void Coins_revive_only_with_two_hundred_spending_them_and_refill_the_time()
    {
        LoseLevel();
        Currency.Earn(199);

        // Calls the handler directly, as the button is greyed at this balance. With 199 coins the
        // handler has to refuse by itself and leave state and balance alone; one more coin makes
        // the price of 200.
        Revive.OnReviveCoinClick();
        Engine.Frames(2);
        var afterTooFew = (CurrentUIState, Currency.Balance(CurrencyType.BASE));
        Currency.Earn(1);
        Tap(Revive.buttons[2]);
        Engine.Frames(2);

        Assert.Equal((UIState.Fail, 199d), afterTooFew);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(0d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(20f, Time.LifeValue);
        Assert.Equal(1, Handler.revivedCount);
        Assert.False(Revive.gameObject.activeInHierarchy);
        Assert.Equal(0, Failures);
    }

    [Fact]
    public void The_coin_revive_is_greyed_while_the_balance_is_short_and_usable_once_it_covers_the_price()
    {
        Currency.Earn(150);
        LoseLevel();
        bool shortAtOffer = Revive.coinReviveButton!.interactable;
        Currency.Earn(50);
        // Read with no frame in between: the button follows the change of balance itself, here
        // from 150 to 200.
        bool coveredAfterEarning = Revive.coinReviveButton.interactable;

        Assert.Same(Revive.buttons[2], Revive.coinReviveButton);
        Assert.False(shortAtOffer);
        Assert.True(coveredAfterEarning);
        Assert.True(Revive.PrimaryButton!.interactable);
    }

    [Fact]
    public void A_revive_video_holds_the_buttons_while_it_runs_and_its_reward_returns_to_the_level()
    {
        LoseLevel();

        Tap(Revive.buttons[1]);
        // Buttons are held through enabled, not interactable, which belongs to the price check.
        // Taken before the video ends, since its reward closes the offer.
        bool heldDuringVideo = Revive.buttons.All(b => !b.enabled);
        WatchAd();

        Assert.True(heldDuringVideo);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.Equal(20f, Time.LifeValue);
    }

    [Fact]
    public void No_video_ready_says_so_and_gives_the_buttons_back()
    {
        // Has to come before the tap, which is when the panel asks for a video; the offer itself
        // still appears.
        videos.SetReady(false);
        LoseLevel();

        Tap(Revive.buttons[1]);
        Engine.Frames(5);

        Assert.True(IsShown(Revive.messageBox!));
        Assert.Equal(new[] { "Oops!", "Ad not ready!\n Try later?", "Okay" }, Texts(Revive.messageBox!));
        Assert.All(Revive.buttons, b => Assert.True(b.enabled));
        Assert.Equal(UIState.Fail, CurrentUIState);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_gives_the_buttons_back()
    {
        LoseLevel();

        Tap(Revive.buttons[1]);
        // Escape closes the running video. A frame lies between press and release so that the
        // engine sees the key go down.
        host.KeyDown(KeyCode.Escape);
        Engine.Frame();
        host.KeyUp(KeyCode.Escape);
        Engine.Frames(3);

        Assert.All(Revive.buttons, b => Assert.True(b.enabled));
        Assert.Equal(UIState.Fail, CurrentUIState);
        Assert.Equal(0f, Time.LifeValue);
    }

    [Fact]
    public void Declining_reports_the_failure_once_and_the_retry_goes_through_home_taking_a_heart()
    {
        LoseLevel(12);
        int heartsBefore = Hearts.hearts.Count;

        Tap(Revive.buttons[0]);
        Engine.Frames(5);
        var retry = Panel.giveUpPanel!;
        Assert.True(IsShown(retry));
        // The failure is already counted here, on declining. The retry below must not add a second
        // one, so the count is checked again at the end.
        Assert.Equal(1, Failures);

        Tap(retry.buttons[1]);
        RunUntil(() => CurrentUIState == UIState.Game);
        Engine.Frames(2);

        Assert.Equal(1, Failures);
        Assert.Equal(heartsBefore - 1, Hearts.hearts.Count);
        // The way back leads through the home state, but the level starts by itself, so the levels
        // panel must not be left open.
        Assert.False(scene.home.panel.levelsPanelTransition!.gameObject.activeSelf);
    }

    [Fact]
    public void Declining_and_skipping_the_retry_goes_home()
    {
        LoseLevel(12);
        Tap(Revive.buttons[0]);
        Engine.Frames(5);

        Tap(Panel.giveUpPanel!.buttons[0]);
        Engine.Frames(5);

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Equal(1, Failures);
        Assert.Equal("LEVEL 12", scene.home.panel.levelNumText!.text);
    }

    [Fact]
    public void A_retry_with_no_heart_left_opens_the_out_of_hearts_popup()
    {
        LoseLevel(12);
        // Emptied after the loss, since starting a level takes hearts to play with; the retry then
        // has none to spend and stays on the fail screen.
        Hearts.hearts.Consume(Hearts.hearts.Count);
        Tap(Revive.buttons[0]);
        Engine.Frames(5);

        Tap(Panel.giveUpPanel!.buttons[1]);
        Engine.Frames(5);

        Assert.True(IsShown(Hearts));
        Assert.Equal(UIState.Fail, CurrentUIState);
    }

    [Fact]
    public void While_hearts_are_unlimited_the_retry_popup_shows_the_time_left_every_second()
    {
        LoseLevel(12);
        Hearts.RechargeLimitlessHeart(125f);
        Tap(Revive.buttons[0]);
        Engine.Frames(5);

        var popup = Panel.infiniteHeartRetyPanel!;
        Assert.True(IsShown(popup));
        // 125 s read as 2:05, but some time has passed by now, so the last digit is left open.
        Assert.Matches(@"^2:0\d$", popup.texts[1].text);
    }

    [Fact]
    public void After_a_thousand_revives_the_offer_is_skipped_and_the_failure_reported_at_once()
    {
        scene = Scene(12);
        PlayFromHome(scene);
        // Stands for 1000 revives already used. The offer is then passed over, so the failure is
        // reported without a tap and the give-up popup follows directly.
        Handler.revivedCount = 1000;
        TimeOut();
        Engine.Frames(3);

        Assert.False(IsShown(Revive));
        Assert.Equal(1, Failures);
        Assert.True(IsShown(Panel.giveUpPanel!));
    }

    /// <summary>
    /// The scene plays level 2. With home available from level 1 the way leads through home; with
    /// home closed until level 3 the game starts by itself, and the notice asks for a retry instead
    /// of a plain okay.
    /// </summary>
    [Theory]
    [InlineData(1, "", "Okay")]
    [InlineData(3, "Try Again?", "Retry")]
    public void Giving_up_offers_no_revive(int homeFromLevel, string body, string caption)
    {
        scene = Scene(2, new PuzzleGameScene.Options(homeUnavailableUntilLevelNumber: homeFromLevel));
        if (homeFromLevel == 1) PlayFromHome(scene);
        else RunUntil(() => CurrentUIState == UIState.Game);

        Handler.PlayerQuit();
        RunUntil(() => CurrentUIState == UIState.Fail);
        Engine.Frames(3);

        Assert.False(IsShown(Revive));
        var notice = Panel.noOptionPanel!;
        Assert.True(IsShown(notice));
        Assert.Equal(new[] { "You ran out of revive attempts!", body, caption }, Texts(notice));
        // Giving up alone reports nothing yet; that waits for the notice to be dismissed.
        Assert.Equal(0, Failures);

        // Skipping reports the failure; below level 10 hearts are unlimited, so the unlimited retry follows,
        // and while home is unavailable the level starts again at once.
        Tap(notice.buttons[0]);
        Engine.Frames(5);
        Assert.Equal(1, Failures);
        if (homeFromLevel == 1) Assert.True(IsShown(Panel.infiniteHeartRetyPanel!));
        else RunUntil(() => CurrentUIState == UIState.Game);
    }
}
