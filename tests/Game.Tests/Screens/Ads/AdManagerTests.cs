using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class AdManagerTests : ScreenFixture
{
    /// <summary>Rewarded videos whose callbacks the test fires by hand, in any order.</summary>
    sealed class HandVideos : IRewardedVideos
    {
        public Action? close, reward;
        public bool IsReady(string placement) => true;

        /// <summary>
        /// Only stores the callbacks and reports the video as shown. Nothing runs until the test
        /// invokes them, which lets it choose the order and the gap between reward and close.
        /// </summary>
        public bool Show(string placement, Action? onClose, Action? onReward, AnalyticsReward? analyticsReward)
        {
            close = onClose;
            reward = onReward;
            return true;
        }
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays_across_loads()
    {
        // Both managers exist before the frame runs, so the test shows which one survives when
        // they meet.
        var first = AdManager();
        var second = AdManager();
        Engine.Frame();

        Assert.Same(first, AdMan_Kubrello.Instance);
        Assert.Same(first, IAdManager.Instance);
        Assert.False(second.IsAlive());
        Assert.Contains("<color=#00FFFF> voskAnV: </color>test", Infos);
    }

    [Fact]
    public void Reward_then_close_runs_the_return_step_once_five_hundredths_after_the_first()
    {
        var hand = new HandVideos();
        Publisher.RewardedVideos = hand;
        // With 0.01 s per frame the 0.05 s delay is five frames, fine enough to tell whether it
        // runs from the reward or from the close.
        host.Step = 0.01f;
        var man = AdManager();
        Engine.Frame();
        int rewards = 0, dismissals = 0;

        // The callbacks run in this order: the first is for no video ready, the third for the
        // dismissal, the last for the reward.
        man.DoRV(1, "revive_rv", null, null, () => dismissals++, () => rewards++);
        Assert.True(man.isADBreak_suspended);
        hand.reward!();
        float rewardedAt = Time.time;
        Engine.Frames(3);
        // The close comes 0.03 s after the reward. One frame later, at 0.04 s, the break still
        // holds; at 0.06 s the return step has run. Counted from the close it would run only at
        // 0.08 s.
        hand.close!();
        Engine.Frames(1);
        Assert.True(man.isADBreak_suspended);
        Engine.Frames(2);
        // Taken just after the return step. A second run, started by the close, would move the
        // stamp during the next ten frames.
        float stampAfterReturn = man.RVTimeStamp.stime;
        Engine.Frames(10);

        Assert.Equal((1, 1), (rewards, dismissals));
        Assert.False(man.isADBreak_suspended);
        Assert.Equal(stampAfterReturn, man.RVTimeStamp.stime);
        Assert.InRange(Time.time - rewardedAt, 0.15f, 0.17f);
    }

    [Fact]
    public void A_video_dismissed_early_only_closes()
    {
        var man = AdManager();
        Engine.Frame();
        int rewards = 0, dismissals = 0;

        man.DoRV(1, "double_coins_rv", null, null, () => dismissals++, () => rewards++);
        Engine.Frame();
        // Escape closes the fixture's video before its end. The key stays down for a whole frame
        // so that the frame sees it.
        host.KeyDown(KeyCode.Escape);
        Engine.Frame();
        host.KeyUp(KeyCode.Escape);
        Engine.Frames(2);

        Assert.Equal((0, 1), (rewards, dismissals));
        Assert.False(man.isADBreak_suspended);
        Assert.DoesNotContain(analytics.events, e => e.kind == "reward");
    }

    /// <summary>
    /// The not-ready callback runs in both cases; the log flag only decides whether the reason is
    /// written.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void No_video_ready_calls_not_ready_and_logs_only_with_the_log_flag(bool logOn, int lines)
    {
        // No frame runs between DoRV and the assertions, so the refusal has to reach the caller
        // within the call itself.
        videos.SetReady(false);
        var man = AdManager(m => m.log = logOn);
        Engine.Frame();
        int notReady = 0;

        man.DoRV(1, "revive_rv", () => notReady++, null, null, null);

        Assert.Equal(1, notReady);
        Assert.False(man.isADBreak_suspended);
        Assert.Equal(lines, Infos.Count(m => m.Contains("Ad could not be shown due to sdk Is Rewarded AdReady")));
    }

    [Fact]
    public void A_ready_video_refused_because_another_ad_is_up_is_not_ready_to_the_caller()
    {
        var man = AdManager();
        Engine.Frame();
        // The interstitial is still up when the video is asked for. The video service is ready but
        // refuses to show, and the caller must hear of that just as if no video were ready.
        man.ShowInterstitial(null);
        int notReady = 0;

        man.DoRV(1, "revive_rv", () => notReady++, null, null, null);

        Assert.Equal(1, notReady);
    }

    [Fact]
    public void A_watched_interstitial_counts_and_stamps_its_close()
    {
        var man = AdManager();
        Engine.Frame();
        int completions = 0;

        man.ShowInterstitial(() => completions++);
        Assert.True(man.isADBreak_suspended);
        WatchAd();

        Assert.Equal(1, completions);
        Assert.False(man.isADBreak_suspended);
        Assert.Equal(1, AdMan_Kubrello.interstitialWatchedCounterHD.value);
        // The stamp is in real time since startup and is set at the close, so only the few frames
        // after the ad may lie between it and now.
        Assert.InRange(Time.realtimeSinceStartup - man.InterTimeStamp.stime, 0f, 0.3f);
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_completes_at_once_and_counts_nothing()
    {
        // The completion still has to run, and within the call, because a caller that waits for it
        // before going on would otherwise be stuck.
        interstitials.SetReady(false);
        var man = AdManager(m => m.log = true);
        Engine.Frame();
        int completions = 0;

        man.ShowInterstitial(() => completions++);

        Assert.Equal(1, completions);
        Assert.Equal(0, AdMan_Kubrello.interstitialWatchedCounterHD.value);
        Assert.Contains("Ad could not be shown due to sdk ad not ready", Infos);
    }

    /// <summary>
    /// A year of 365 days is 31,536,000 s. The bound leaves 1,000 s for the time already run, and a
    /// stamp that old makes any wait since the last ad count as over.
    /// </summary>
    [Fact]
    public void Time_stamps_start_a_year_back()
    {
        var man = AdManager();
        Engine.Frame();

        Assert.True(man.InterTimeStamp.stime < -31_535_000f);
        Assert.True(man.RVTimeStamp.stime < -31_535_000f);
    }

    [Fact]
    public void A_consent_dialog_open_for_twenty_seconds_moves_the_interstitial_stamp_twenty_seconds_later()
    {
        host.Step = 0.5f;
        var man = AdManager();
        Engine.Frame();
        man.ShowInterstitial(null);
        Engine.Frames(2);
        float stamp = man.InterTimeStamp.stime;

        consent.Open();
        // 40 frames of 0.5 s are 20 s. Moving the stamp by the same amount keeps the time spent in
        // the dialog out of the time since the last ad.
        Engine.Frames(40);
        consent.Close();

        Assert.False(man.isGDPR_running);
        Assert.Equal(stamp + 20f, man.InterTimeStamp.stime, 3);
    }

    [Fact]
    public void A_pause_timer_running_when_the_dialog_opens_goes_on_with_its_time_left_afterwards()
    {
        host.Step = 0.5f;
        var man = AdManager();
        Engine.Frame();
        man.pauseTimer = new QRealTimer(10f, Time.realtimeSinceStartup);
        // Four frames use 2 s of the 10 s timer and leave 8. The 3 s with the dialog open must not
        // count, or 5 would be left.
        Engine.Frames(4);

        man.SetGDPRStarted();
        Engine.Frames(6);
        man.SetGDPRClosed();

        Assert.Equal(8f, man.gdprPauseTimeVal, 3);
        Assert.Equal(8f, man.pauseTimer!.TimeLeft, 3);
    }

    /// <summary>
    /// The start level is inclusive: level 9 gets no banner and level 10 does.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_home_banner_is_wanted_from_level_ten(int levelNumber, bool shown)
    {
        LevelCounterAt(levelNumber);
        var man = AdManager();
        Engine.Frame();
        // The test starts the banner routine itself and gives it eleven frames to act on the home
        // entry. enabledSetByDeveloper tells whether the banner is wanted, IsShowing whether it is
        // really up.
        man.StartRoutine(man.ControlBannerRoutine());

        AdMan_Kubrello.ManageBannerOnHomeEntry();
        Engine.Frames(11);

        Assert.Equal(shown, man.enabledSetByDeveloper);
        Assert.Equal(shown, banners.IsShowing("bannerHome"));
    }

    [Fact]
    public void The_banner_goes_off_while_the_consent_dialog_is_open_and_the_game_banner_replaces_the_home_one()
    {
        LevelCounterAt(12);
        var man = AdManager(m => m.log = true);
        Engine.Frame();
        man.StartRoutine(man.ControlBannerRoutine());
        AdMan_Kubrello.ManageBannerOnHomeEntry();
        Engine.Frames(11);
        bool shownBeforeConsent = banners.IsShowing("bannerHome");

        consent.Open();
        Engine.Frames(11);
        bool shownDuringConsent = banners.IsShowing("bannerHome");
        consent.Close();
        Engine.Frames(11);
        AdMan_Kubrello.ManageBannerOnGameEntry();
        Engine.Frames(11);

        Assert.True(shownBeforeConsent);
        Assert.False(shownDuringConsent);
        Assert.True(banners.IsShowing("bannerGame"));
        Assert.False(banners.IsShowing("bannerHome"));
        Assert.Contains("<color='magenta'>Banner disabled</color>", Infos);
        // One line comes from the first home banner and one from its return after the dialog, so
        // the change from the home to the game banner logs no third.
        Assert.Equal(2, Infos.Count(m => m == "<color='magenta'>Banner enabled</color>"));
    }

    [Fact]
    public void Level_end_shows_nothing_and_completes()
    {
        int completions = 0;

        // Called with no manager in the scene; the completion runs before the call returns.
        AdMan_Kubrello.AdOnLevelEnd(3, true, () => completions++);

        Assert.Equal(1, completions);
    }
}
