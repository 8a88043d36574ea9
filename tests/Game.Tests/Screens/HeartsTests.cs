/*
 * Checks the heart economy: timed refills, the heart taken and returned around a level, coin
 * refills, the hearts popup and the heart tracker. Build must run before Hearts, Title or Body is
 * read, because it wakes the level counter, the coins popup and the hearts panel that those
 * properties reach through. Tests move time with the fake clock and let screens update with engine
 * frames, so the two have to be advanced separately where a text depends on both. The entry heart
 * is kept in static state on HeartlessPanelController, while counts live on the panel woken by
 * Build.
 */
using PixelGates.Game.Tests.Flow;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class HeartsTests : FlowFixture
{
    readonly FakeWallClock clock = new();
    HeartlessPanelController panel = null!;
    MessageBox coinsPopup = null!;

    /// <summary>
    /// The preferences file sits at a fixed path under dataPath so that a test can open a second
    /// store on it and find what the first one saved.
    /// </summary>
    public HeartsTests() => Prefs.Use(new PreferenceStore(Path.Combine(dataPath, "prefs.json")));

    public override void Dispose()
    {
        clock.Dispose();
        base.Dispose();
    }

    /// <summary>A level counter at <paramref name="levelNumber"/> and the hearts panel (maximum 5, 100 coins a heart).</summary>
    void Build(int levelNumber = 10, float editorRefillTime = 600f)
    {
        // The counter decides which entry rule applies. The default of 10 is the lowest level that
        // costs a heart.
        Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = levelNumber);
        coinsPopup = Popup<MessageBox>("Coins Popup", null);
        panel = Popup<HeartlessPanelController>("Hearts Popup", p =>
        {
            // editorRefillTime plays the value saved in a scene. The panel replaces it with 120
            // seconds, so the 600 given here must not survive waking.
            p.hearts = new TimedAutoFillResource { timer_key = "HEARTS", max_inventory = 5, unit_collection_time = editorRefillTime };
            p.limitlessHeartRecharge = new TimeRecharge { timer_key = "LIMITLESS_HEARTS" };
            p.coinPerHeart = 100;
            p.messageBox = coinsPopup;
        });
    }

    /// <summary>A popup with its three texts, three buttons and one show transition, configured before it wakes.</summary>
    static T Popup<T>(string name, Action<T>? configure) where T : MessageBox, new() => Wake<T>(name, p =>
    {
        // Position gives a text its role: 0 is the title, 1 the body and 2 the third text that the
        // coins popup test reads.
        for (int i = 0; i < 3; i++)
        {
            p.texts.Add(new GameObject("Text " + i, p.transform).AddComponent<Label>());
            p.buttons.Add(new GameObject("Button " + i, p.transform).AddComponent<Button>());
        }
        // The transition has its own child object, whose active flag tells the tests whether the
        // popup has been shown.
        p.transitionCons.Add(new GameObject("Show", p.transform).AddComponent<Transition>());
        // Runs last, so the callback sees the filled lists and can still set fields before the
        // popup wakes.
        configure?.Invoke(p);
    });

    /// <summary>
    /// Reads through the current panel, so after a second Build it gives the new panel's hearts.
    /// </summary>
    TimedAutoFillResource Hearts => panel.hearts;

    string Title => panel.texts[0].text;
    string Body => panel.texts[1].text;

    [Fact]
    public void Hearts_refill_every_120_seconds_whatever_the_scene_says_and_a_first_run_starts_full()
    {
        Build(editorRefillTime: 600f);

        Assert.Equal(120f, Hearts.unit_collection_time);
        Assert.Equal(5, Hearts.Count);
        Assert.False(panel.IsLimitlessPurchaseRunning);

        // Taking 2 of 5 leaves 3 and starts the wait. At 119 seconds the count is still 3, and the
        // 120th second brings the fourth heart.
        Hearts.Consume(2);
        clock.Advance(119f);
        Assert.Equal(3, Hearts.Count);
        clock.Advance(1f);
        Assert.Equal(4, Hearts.Count);
    }

    [Fact]
    public void Hearts_refill_while_the_game_is_closed()
    {
        Build();
        Hearts.Consume(3);
        // The hearts must be on disk before the engine is reset, since the next run opens a new
        // store on the same file.
        Prefs.Save();

        Engine.Reset();
        // 250 seconds hold two whole refills of 120, so the 2 hearts left become 4. The 10 seconds
        // over are not enough for a fifth.
        clock.Advance(250f);
        Prefs.Use(new PreferenceStore(Path.Combine(dataPath, "prefs.json")));
        Engine.Start(host);
        Build();

        Assert.Equal(4, Hearts.Count);
    }

    /// <summary>
    /// Levels 9 and 10 sit on the two sides of the entry rule, and the third row shows that
    /// unlimited time overrides it.
    /// </summary>
    [Theory]
    [InlineData(9, false, 5, 0)]
    [InlineData(10, false, 4, 1)]
    [InlineData(10, true, 5, 0)]
    [InlineData(25, false, 4, 1)]
    public void Entry_heart_is_taken_from_level_ten_on_unless_hearts_are_unlimited(int levelNumber, bool unlimited, int left, int taken)
    {
        Build(levelNumber);
        if (unlimited) panel.LimitlessHeartRecharge_Minute(30f);

        HeartlessPanelController.TakeHeartAtLevelEntry();

        Assert.Equal((left, taken), (Hearts.Count, HeartlessPanelController.heartTakenAtEntry));
        // The rows that take no heart end with 5 and the others with 4, so the numbers in both
        // texts can be fixed.
        string expected = taken == 0 ? "heart not taken, remaining: 5".CRed() : "heart taken, remaining: 4 =>4".CRed();
        Assert.Equal(expected, Infos.Last(i => i.Contains("heart")));
    }

    [Fact]
    public void Won_level_gives_the_entry_heart_back_once()
    {
        Build();
        HeartlessPanelController.TakeHeartAtLevelEntry();

        HeartlessPanelController.CalculateHeartReturn();
        // The first call returns the heart and sets heartTakenAtEntry to 0, so this one has
        // nothing to give back and the count stays at 5.
        HeartlessPanelController.CalculateHeartReturn();

        Assert.Equal(5, Hearts.Count);
        Assert.Equal(0, HeartlessPanelController.heartTakenAtEntry);
        // Both calls log, and the figure is the count before the refund: 4, then 5. The number of
        // log lines therefore does not tell how many hearts came back.
        Assert.Equal(new[] { "heart refunded + 1, remaining: 4 =>4".COrange(), "heart refunded + 1, remaining: 5 =>5".COrange() },
            Infos.Where(i => i.Contains("refunded")));
    }

    [Fact]
    public void Level_ten_with_no_heart_and_no_unlimited_time_may_not_be_entered()
    {
        Build();
        Hearts.Consume(5);

        Assert.False(panel.CanEnterGame);
        // The argument is in seconds, unlike LimitlessHeartRecharge_Minute, so 11 seconds later
        // the way in is closed again. No heart has refilled by then, as that takes 120.
        panel.RechargeLimitlessHeart(10f);
        Assert.True(panel.CanEnterGame);
        clock.Advance(11f);
        Assert.False(panel.CanEnterGame);
    }

    [Fact]
    public void Refill_with_coins_buys_every_empty_heart()
    {
        Build();
        Hearts.Consume(3);
        // Three missing hearts at 100 coins cost 300, so the balance covers the refill exactly and
        // ends at 0.
        Currency.Earn(300);
        Assert.Equal(300, panel.CoinRequired);

        panel.OnRefillWithCoin();

        Assert.Equal(5, Hearts.Count);
        Assert.Equal(0d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(0, panel.CoinRequired);
    }

    [Fact]
    public void Refill_without_enough_coins_opens_the_second_popup_and_changes_nothing()
    {
        Build();
        Hearts.Consume(3);
        // One coin short of the 300 needed, the closest balance that must be refused. No part of
        // the refill is bought.
        Currency.Earn(299);

        panel.OnRefillWithCoin();
        Engine.Frames(5);

        Assert.Equal(2, Hearts.Count);
        Assert.Equal(299d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(("Not enough coins!", "", "Okay"), (coinsPopup.texts[0].text, coinsPopup.texts[1].text, coinsPopup.texts[2].text));
        Assert.True(coinsPopup.transitionCons[0].gameObject.activeSelf);
    }

    /// <summary>
    /// With 2 bonus hearts the count is 7, above the maximum of 5. The number missing must then
    /// count as 0, not -2, or the price would be negative.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Refill_with_nothing_missing_spends_nothing(int bonusHearts)
    {
        Build();
        Hearts.Recharge(bonusHearts);
        Currency.Earn(500);

        panel.OnRefillWithCoin();

        Assert.Equal(5 + bonusHearts, Hearts.Count);
        Assert.Equal(500d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(0, panel.CoinRequired);
        Assert.False(coinsPopup.transitionCons[0].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(5, "Heart (5/5)", "Capacity Full")]
    [InlineData(3, "Heart (3/5)", "+1 <sprite=0>\n<size=65>in </size>2:00")]
    [InlineData(0, "Out of Heart!", "+1 <sprite=0>\n<size=65>in </size>2:00")]
    public void Popup_shows_the_count_and_the_time_to_the_next_heart(int hearts, string title, string body)
    {
        Build();
        // The row gives the hearts that remain, so 3 means taking 2. The clock does not move
        // afterwards, which is why the wait still reads a full 2:00.
        Hearts.Consume(5 - hearts);

        panel.LoadHeartLessPanel(null);

        Assert.Equal((title, body), (Title, Body));
    }

    [Fact]
    public void Popup_updates_every_second_and_reports_the_count_when_closed()
    {
        Build();
        Hearts.Consume(1);
        int? reported = null;
        panel.LoadHeartLessPanel(count => reported = count);
        Assert.Equal("+1 <sprite=0>\n<size=65>in </size>2:00", Body);

        // 29.5 of 120 seconds leave 90.5, shown as 1:30. Eleven frames of a tenth of a second then
        // carry the popup past its next one-second update.
        clock.Advance(29.5f);
        Engine.Frames(11);
        Assert.Equal("+1 <sprite=0>\n<size=65>in </size>1:30", Body);
        // This press must leave the count alone, so the close below still reports 4.
        panel.SecondaryButton!.onClick.Invoke();
        Assert.Equal(4, Hearts.Count);
        panel.CloseButton!.onClick.Invoke();

        Assert.Equal(4, reported);
        // The callback is dropped once used, so a later close cannot report to the same caller
        // again.
        Assert.Null(panel.onCloseReportHeartCount);
    }

    [Fact]
    public void Tracker_shows_the_count_the_unlimited_time_and_offers_more_only_when_not_full()
    {
        Build();
        var bar = new GameObject("Top Bar");
        var tracker = bar.AddComponent<HeartTracker>();
        tracker.heartCounterText = new GameObject("Count", bar.transform).AddComponent<Label>();
        tracker.heartTimerText = new GameObject("Timer", bar.transform).AddComponent<Label>();
        tracker.addHeartButton = new GameObject("Add", bar.transform).AddComponent<Button>();
        tracker.infiniteSymbol = new GameObject("Infinite", bar.transform);

        Engine.Frame();
        // The tuple holds the count text, the timer text, the infinite symbol and the add button,
        // in that order.
        Assert.Equal(("5", "", false, false), State());
        Hearts.Consume(1);
        Engine.Frame();
        Assert.Equal(("4", "", false, true), State());
        // Starts an hour of unlimited hearts. Half a second later 3599.5 seconds remain, shown as
        // 59:59, and the count gives way to the symbol.
        tracker.ResetTimer();
        clock.Advance(0.5f);
        Engine.Frame();
        Assert.Equal(("", "<size=43>59:59</size>", true, false), State());

        // An hour later the unlimited time is over and the hearts have refilled meanwhile.
        clock.Advance(3600f);
        Engine.Frame();
        Assert.Equal(("5", "", false, false), State());
        // The button is hidden at full hearts, but invoking its event directly still runs the
        // listener and opens the hearts popup.
        tracker.addHeartButton.onClick.Invoke();
        Assert.Equal("Heart (5/5)", Title);

        (string, string, bool, bool) State() => (tracker.heartCounterText.text, tracker.heartTimerText.text,
            tracker.infiniteSymbol.activeSelf, tracker.addHeartButton.gameObject.activeSelf);
    }
}
