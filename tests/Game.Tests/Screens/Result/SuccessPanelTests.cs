/*
 * Checks the success screen: payment of the win, coins and stars flying into their counters, the
 * offer to double the reward by video, and the way on to the next level. WinLevel prepares sounds
 * and scene, plays level 3 and wins it, stopping either on the success screen or just before it.
 * Payment happens before the screen opens, and what the screen shows catches up later, so the
 * tests compare the real balances with the displayed values at chosen frames.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class SuccessPanelTests : ScreenFixture
{
    PuzzleGameScene scene = null!;

    UIPanelForSuccess Panel => scene.success;

    /// <summary>The scene with the sounds "win" and "coin", played into a won level 3.</summary>
    void WinLevel(Action<UIPanelForSuccess>? configure = null, bool untilScreen = true)
    {
        var sounds = new[] { "win", "coin" }.Select(key => new ClipSetInfo
        {
            key = key,
            clipList = { new AudioClipInfo { clip = AudioClip.Load(WavFile.Write(dataPath, key, 1f)) } },
        });
        // The library is woken before the scene, so both sounds are known by the time the panel
        // plays them. Their files are written on the spot, each holding one second.
        Wake<AudioLibrary>("Audio Library", a => a.soundInfos.AddRange(sounds));
        scene = Scene(3);
        // Runs before play starts, so that the panel enters with the changed settings.
        configure?.Invoke(scene.success);
        PlayFromHome(scene);
        if (untilScreen) Win(scene);
        else scene.gamePanel.MoveToSuccess();
    }

    /// <summary>
    /// Judges by the pooled audio object, which carries the key of its clip in its name.
    /// </summary>
    static bool Playing(string sound) => GameObject.Find("Audio Fab Clip: " + sound + " (Pooled)") is not null;

    static (double coins, double stars) Balances => (Currency.Balance(CurrencyType.BASE), Currency.Balance(CurrencyType.STAR));

    bool ButtonsShown => Panel.nextButton!.gameObject.activeInHierarchy;

    /// <summary>
    /// Has to match the key under which the balance is saved, since the tests read the file
    /// directly with it.
    /// </summary>
    static string BalanceKey(CurrencyType type) => $"BALANCE_{typeof(CurrencyType).FullName}_{type}";

    [Fact]
    public void The_win_its_coins_and_its_star_are_on_disk_together_before_the_success_screen_opens()
    {
        WinLevel(configure: null, untilScreen: false);
        RunUntil(() => Balances != (0d, 0d));
        var stateAtPayment = CurrentUIState;
        // A second store opened on the same file shows what has been written, not what the running
        // store holds in memory.
        var onDisk = new PreferenceStore(Prefs.Store.FilePath);

        Assert.Equal(UIState.Game, stateAtPayment);
        Assert.Equal((40d, 1d), Balances);
        // The index counts from 0, so 3 is level number 4, the one after the level just won.
        Assert.Equal(3, onDisk.GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey));
        Assert.Equal(("40", "1"), (onDisk.GetString(BalanceKey(CurrencyType.BASE)), onDisk.GetString(BalanceKey(CurrencyType.STAR))));

        // The screen then only shows what is paid: nothing is paid twice.
        RunUntil(() => CurrentUIState == UIState.Success);
        Engine.Frames(30);
        onDisk = new PreferenceStore(Prefs.Store.FilePath);
        Assert.Equal((40d, 1d), Balances);
        Assert.Equal(("40", "1"), (onDisk.GetString(BalanceKey(CurrencyType.BASE)), onDisk.GetString(BalanceKey(CurrencyType.STAR))));
        Assert.Equal(4, LevelProgressionManager_Base.Instance!.CurrentLevelNumber);
    }

    [Fact]
    public void Half_a_second_after_entry_the_paid_coins_and_star_fly_into_the_counters_with_the_win_sound()
    {
        WinLevel();
        var atEntry = Balances;
        Engine.Frames(4);
        // The half second falls between the fourth and the sixth frame: the counters still show 0
        // here although 40 and 1 are already paid.
        var shownBefore = (Panel.coinTracker!.displayValue, Panel.starTracker!.displayValue);
        Engine.Frames(2);
        bool winSound = Playing("win");
        Engine.Frames(28);

        Assert.Equal((40d, 1d), atEntry);
        Assert.Equal((0d, 0d), shownBefore);
        Assert.Equal((40d, 1d), (Panel.coinTracker.displayValue, Panel.starTracker.displayValue));
        Assert.Equal((40d, 1d), Balances);
        Assert.True(winSound);
        Assert.Equal(("Level 3", "+40", "+1"), (Panel.levelNumberText!.text, Panel.coinGainText!.text, Panel.starGainText!.text));
        Assert.Equal(4, LevelProgressionManager_Base.Instance!.CurrentLevelNumber);
        // The win moves the current level on to 4, while the active one stays at 3 until Next is
        // tapped.
        Assert.Equal(3, LevelProgressionManager_Base.Instance.ActiveLevelNumber);
    }

    /// <summary>
    /// The 40 coins divided by the coins per flight, rounded up: 40 / 50 and 40 / 40 give 1 flight,
    /// 40 / 30 gives 2 and 40 / 10 gives 4.
    /// </summary>
    [Theory]
    [InlineData(50f, 1)]
    [InlineData(10f, 4)]
    [InlineData(40f, 1)]
    [InlineData(30f, 2)]
    public void The_coins_fly_in_as_forty_over_the_coins_per_flight_rounded_up_spread_over_the_fly_time(float perFlight, int flights)
    {
        host.Step = 0.025f;
        WinLevel(p => p.coinFlyCountPerUnit = perFlight);
        var icon = Panel.coinTracker!.icon!.transform;
        // A coin in flight is an active child of the counter's icon; inactive children do not
        // count.
        int Fliers() => Enumerable.Range(0, icon.childCount).Count(i => icon.GetChild(i).gameObject.activeSelf);
        RunUntil(() => Fliers() > 0);
        Engine.Frames(2);

        // Sampled 0.075 s after the first flight and every 0.125 s after that; flights start 0.5 / n s apart.
        var counts = new List<int>();
        for (int step = 0; step < 4; step++)
        {
            counts.Add(Fliers());
            Engine.Frames(5);
        }

        // With 4 flights the gap is 0.125 s, and the samples at 0.075, 0.2, 0.325 and 0.45 s find
        // 1, 2, 3 and 4. With 2 flights the gap is 0.25 s and they find 1, 1, 2, 2. This holds as
        // long as no coin lands while the samples are taken.
        var expected = Enumerable.Range(0, 4).Select(step => Math.Min(flights, (int)MathF.Floor((0.075f + step * 0.125f) / (0.5f / flights)) + 1));
        Assert.Equal(expected, counts);
        RunUntil(() => Fliers() == 0);
        Assert.False(Panel.coinTracker.pauseExternal);
        Assert.True(Playing("coin"));
    }

    [Fact]
    public void The_buttons_appear_two_seconds_after_entry()
    {
        WinLevel();
        Engine.Frames(19);
        bool early = ButtonsShown;
        Engine.Frames(4);

        Assert.False(early);
        Assert.True(ButtonsShown);
        Assert.True(Panel.doubleRewardButton!.interactable);
    }

    [Fact]
    public void The_double_reward_video_gives_eighty_coins_and_two_stars_and_the_offer_is_gone()
    {
        WinLevel();
        // Waits until the buttons have appeared, which they do by frame 23 after entry.
        Engine.Frames(25);

        Tap(Panel.doubleRewardButton!);
        bool disabledDuringVideo = !Panel.doubleRewardButton!.interactable && !Panel.nextButton!.enabled;
        WatchAd();
        Engine.Frames(10);

        Assert.True(disabledDuringVideo);
        // The video adds the same amount once more to the 40 and 1 already paid, and the totals on
        // the panel follow the multiplier of 2.
        Assert.Equal((80d, 2d), Balances);
        Assert.Equal((80f, 2f, 2), (Panel.rewardedCoinsTotal, Panel.rewardedStarsTotal, Panel.currentMultiplier));
        Assert.Equal(("+80", "+2"), (Panel.coinGainText!.text, Panel.starGainText!.text));
        Assert.False(Panel.doubleRewardButton.interactable);
        Assert.True(Panel.nextButton!.enabled);
    }

    [Fact]
    public void Next_reports_the_coins_syncs_the_level_and_goes_home_through_the_level_jump_state()
    {
        WinLevel();
        Engine.Frames(25);
        Tap(Panel.doubleRewardButton!);
        WatchAd();
        Engine.Frames(10);
        var visited = new List<UIState>();
        // The jump state is passed within the two frames below and is over when the test looks, so
        // a callback has to record it.
        GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(UIState.HackPanel, () => visited.Add(UIState.HackPanel));

        Tap(Panel.nextButton!);
        Engine.Frames(2);

        var completed = Assert.Single(analytics.events, e => e.kind == "completed");
        // One event carries the doubled sum, and it names level 3, the level played, although the
        // current one is already 4.
        Assert.Equal(new AnalyticsReward("coins", "soft", 80), completed.reward);
        Assert.Equal("Main_3", completed.mission.name);
        Assert.Equal(new[] { UIState.HackPanel }, visited);
        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Equal(4, LevelProgressionManager_Base.Instance!.ActiveLevelNumber);
        Assert.Equal("LEVEL 4", scene.home.panel.levelNumText!.text);
    }

    [Fact]
    public void No_video_ready_shows_the_oops_popup_and_gives_the_buttons_back()
    {
        videos.SetReady(false);
        WinLevel();
        Engine.Frames(25);

        Tap(Panel.doubleRewardButton!);
        Engine.Frames(5);

        var popup = Panel.noOptionPanel!;
        Assert.True(IsShown(popup));
        Assert.Equal(("Oops!", "Ad not ready!\n Try later?", "Okay"), (popup.texts[0].text, popup.texts[1].text, popup.texts[2].text));
        Assert.True(Panel.doubleRewardButton!.interactable);
        Assert.True(Panel.nextButton!.enabled);

        // Closing the popup must leave the balances at what the win paid.
        Tap(popup.buttons[1]);
        Engine.Frames(5);
        Assert.False(IsShown(popup));
        Assert.Equal((40d, 1d), Balances);
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_the_buttons_back()
    {
        WinLevel();
        Engine.Frames(25);

        Tap(Panel.doubleRewardButton!);
        host.KeyDown(KeyCode.Escape);
        Engine.Frame();
        // The key is released a frame after the press, so that the video sees it and closes
        // without a reward.
        host.KeyUp(KeyCode.Escape);
        Engine.Frames(5);

        Assert.Equal((40d, 1d), Balances);
        Assert.Equal(1, Panel.currentMultiplier);
        Assert.True(Panel.doubleRewardButton!.interactable);
    }

    /// <summary>
    /// The value is from + (to - from) × f: 25 + 50 × 0.25 = 37.5, shown as 37 % with the fraction
    /// dropped. An f of 1.5 would give 125 from 50 to 100 but stops at the upper end.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f, "5%")]
    [InlineData(50f, 100f, 1.5f, 100f, "100%")]
    [InlineData(25f, 75f, 0.25f, 37.5f, "37%")]
    public void The_tool_unlock_fill_runs_between_its_percentages(float from, float to, float f, float value, string text)
    {
        WinLevel(p =>
        {
            p.toolUnlockImageFill = new GameObject("Fill").AddComponent<Image>();
            p.toolUnlockPercebtage = new GameObject("Percent").AddComponent<Label>();
        });
        Panel.unlockPercentageFromTo = new(from, to);

        Panel.ToolPErcentageFillRun(f);

        Assert.Equal(value, Panel.toolpercentageValue, 4);
        Assert.Equal(value * 0.01f, Panel.toolUnlockImageFill!.fillAmount, 4);
        Assert.Equal(text, Panel.toolUnlockPercebtage!.text);
    }
}
