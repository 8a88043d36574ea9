/*
 * Drives the desktop rewarded videos, interstitials and banners frame by frame and checks which
 * callbacks run, in what order, and which rewards reach analytics. Callbacks append to the shared
 * calls list, while a RecordingAnalytics sits in the static Publisher.Analytics for the length of
 * each test. The waits rely on an engine frame of 0.1 s: a one-second video is still running after
 * 5 frames and over after 10.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class AdTests : EngineFixture
{
    /// <summary>
    /// Captured by the field initialiser, before the constructor body installs the recorder.
    /// Dispose puts it back, since a static left changed would reach later tests.
    /// </summary>
    readonly IAnalytics previousAnalytics = Publisher.Analytics;
    readonly RecordingAnalytics analytics = new();
    readonly List<string> calls = new();
    readonly DesktopRewardedVideos videos = new(AdReadiness.AllReady) { videoSeconds = 1f };
    static readonly AnalyticsReward ReviveReward = new("revive_rv", "RV", 100);

    public AdTests() => Publisher.Analytics = analytics;

    public override void Dispose()
    {
        Publisher.Analytics = previousAnalytics;
        base.Dispose();
    }

    bool ShowVideo() => videos.Show("revive_rv", () => calls.Add("close"), () => calls.Add("reward"), ReviveReward);

    [Fact]
    public void A_watched_video_rewards_then_closes_once_after_its_countdown()
    {
        Assert.True(videos.IsReady("revive_rv"));
        Assert.True(ShowVideo());
        Engine.Frames(5);
        Assert.Empty(calls);
        Assert.True(Input.pointerClaimedByUI); // the game underneath gets no presses

        // The reward must come before the close, and the extra 10 frames below would expose a
        // second close.
        Engine.Frames(5);
        Assert.Equal(new[] { "reward", "close" }, calls);
        Assert.Equal(ReviveReward, Assert.Single(analytics.rewards));
        Engine.Frames(10);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_button_under_a_showing_ad_gets_no_click_and_works_again_after_it()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var element = new GameObject("button", canvas.transform);
        element.AddComponent<RectTransform>().sizeDelta = new Vector2(400, 400);
        element.AddComponent<Image>();
        int clicks = 0;
        element.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // Press and release get a frame each, so the UI sees them as two separate states and can
        // make a click of them.
        void Tap()
        {
            host.Press(centre);
            Engine.Frame();
            host.Release(centre);
            Engine.Frame();
        }

        ShowVideo();
        Tap();
        Assert.Equal(0, clicks);
        Engine.Frames(10);
        Assert.Equal(new[] { "reward", "close" }, calls);
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_countdown_runs_on_real_time()
    {
        // A time scale of 0 stops scaled time, so a countdown that used it would never end and
        // calls would stay empty.
        Time.timeScale = 0f;
        ShowVideo();
        Engine.Frames(10);
        Assert.Equal(new[] { "reward", "close" }, calls);
    }

    [Theory]
    [InlineData("escape", new[] { "close" })]
    [InlineData("close button", new[] { "close" })]
    [InlineData("tap elsewhere", new[] { "reward", "close" })]
    public void Dismissing_early_closes_without_a_reward(string input, string[] expected)
    {
        ShowVideo();
        Engine.Frames(3);
        switch (input)
        {
            case "escape":
                host.KeyDown(KeyCode.Escape);
                host.KeyUp(KeyCode.Escape);
                break;
            case "close button":
                host.Press(AdOverlay.CloseButton.center);
                host.Release();
                break;
            default:
                host.Press(new Vector2(Screen.width / 2f, Screen.height / 2f));
                host.Release();
                break;
        }
        // With the 3 frames before the input this makes 18, well past the 10 the video needs, so a
        // reward wrongly left pending after a dismissal would show up. A tap away from the close
        // button changes nothing, and the video runs to its reward.
        Engine.Frames(15);
        Assert.Equal(expected, calls);
        Assert.Equal(expected.Contains("reward") ? 1 : 0, analytics.rewards.Count);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_reported_and_calls_nothing()
    {
        videos.SetReady(false);
        Assert.False(videos.IsReady("revive_rv"));
        Assert.False(ShowVideo());
        Engine.Frames(15);
        Assert.Empty(calls);
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("not ready"));
    }

    [Fact]
    public void An_interstitial_closes_after_its_countdown_and_a_second_ad_meanwhile_is_refused()
    {
        var interstitials = new DesktopInterstitials(AdReadiness.AllReady) { adSeconds = 0.5f };
        Assert.True(interstitials.Show("Placement", () => calls.Add("interstitial closed")));
        // Only one ad can show at a time, across both kinds: the video is refused although it is
        // ready, and its callbacks must not run later either.
        Assert.False(ShowVideo());
        Engine.Frames(5);
        Assert.Equal(new[] { "interstitial closed" }, calls);
        Assert.Empty(analytics.rewards);

        interstitials.SetReady(false);
        Assert.False(interstitials.Show("Placement", () => calls.Add("again")));
        Engine.Frames(10);
        Assert.Single(calls);
    }

    [Fact]
    public void A_failing_reward_callback_still_lets_the_close_run()
    {
        // The reward callback runs first and throws. The exception has to be caught and logged as
        // an error, because a game waiting for the close would otherwise stay stuck.
        videos.Show("double_coins_rv", () => calls.Add("close"), () => throw new InvalidOperationException("boom"), null);
        Engine.Frames(10);
        Assert.Equal(new[] { "close" }, calls);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("boom"));
    }

    [Fact]
    public void A_banner_strip_is_drawn_while_any_placement_is_shown()
    {
        var banners = new DesktopBanners();
        banners.Show("bannerHome");
        banners.Show("bannerGame");
        banners.Hide("bannerHome");
        // Two placements share one render pass, which stays registered until the last of them is
        // hidden.
        Assert.Contains(banners, RenderPasses.InOrder());
        banners.Hide("bannerGame");
        Assert.DoesNotContain(banners, RenderPasses.InOrder());
    }
}
