using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>
/// A flow fixture with the desktop stand-ins of the publisher's services in place (short videos and
/// interstitials) and analytics recorded; the defaults come back afterwards.
/// </summary>
public abstract class ScreenFixture : Flow.FlowFixture
{
    protected readonly DesktopRewardedVideos videos = new(AdReadiness.AllReady) { videoSeconds = 0.3f };
    protected readonly DesktopInterstitials interstitials = new(AdReadiness.AllReady) { adSeconds = 0.3f };
    protected readonly DesktopBanners banners = new();
    protected readonly DesktopConsentDialog consent = new();
    protected readonly RecordingAnalytics analytics = new();

    protected ScreenFixture()
    {
        Publisher.RewardedVideos = videos;
        Publisher.Interstitials = interstitials;
        Publisher.Banners = banners;
        Publisher.Consent = consent;
    }

    /// <summary>The level counter at a level number (its index is number - 1).</summary>
    protected static LevelProgressionManager_Base LevelCounterAt(int levelNumber)
    {
        Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, levelNumber - 1);
        return Wake<LevelProgressionManager_Base>("Level Counter");
    }

    /// <summary>An advertising manager with one unit of every type, as the scene lists them.</summary>
    protected static AdMan_Kubrello AdManager(Action<AdMan_Kubrello>? configure = null) =>
        Wake<AdMan_Kubrello>("Ad Manager", m =>
        {
            foreach (var type in Enum.GetValues<RVUnitType>()) m._rvUnits.Add(new RVUnit(type));
            configure?.Invoke(m);
        });

    /// <summary>The first object of that name under <paramref name="root"/>, at any depth.</summary>
    protected static GameObject Find(Component root, string name) =>
        FindIn(root.transform, name) ?? throw new InvalidOperationException($"No '{name}' under {root.name}");

    static GameObject? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
            if (FindIn(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>The whole puzzle scene with the level counter at <paramref name="levelNumber"/>, run until home shows.</summary>
    protected PuzzleGameScene Scene(int levelNumber = 1, PuzzleGameScene.Options? options = null)
    {
        Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, levelNumber - 1);
        Prefs.SetInt(LevelProgressionManager_Base.LastUnlockedIndexKey, levelNumber - 1);
        var scene = PuzzleGameScene.Build(options);
        Engine.Frame();
        return scene;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    protected static void RunUntil(Func<bool> done, int limit = 3000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Engine.Frame();
        }
        Assert.Fail($"Not reached within {limit} frames; the UI state is {CurrentUIState}");
    }

    /// <summary>From home into the level: the play button's road.</summary>
    protected static void PlayFromHome(PuzzleGameScene scene)
    {
        Engine.Frames(6);
        scene.home.panel.OnPlayButton();
        RunUntil(() => CurrentUIState == UIState.Game);
    }

    /// <summary>The level's time runs out; the fail screen follows.</summary>
    protected static void TimeOut()
    {
        DeadEndAndReviveHandler.Instance!.GetDeadEnd(DeadEndType.TIME)!.HitDeadEnd();
        RunUntil(() => CurrentUIState == UIState.Fail);
    }

    /// <summary>The picture's last phase ends; the success screen follows.</summary>
    protected static void Win(PuzzleGameScene scene)
    {
        scene.gamePanel.MoveToSuccess();
        RunUntil(() => CurrentUIState == UIState.Success);
    }

    /// <summary>Whether a popup's card is up.</summary>
    protected static bool IsShown(MessageBox popup) => popup.transitionCons.Count > 0 && popup.transitionCons[^1].gameObject.activeInHierarchy;

    protected static HeartlessPanelController Hearts => HeartlessPanelController.Instance!;

    /// <summary>Runs frames until the ad overlay is gone (a watched video or interstitial ends).</summary>
    protected static void WatchAd() => Engine.Frames(6);

    public override void Dispose()
    {
        Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady);
        Publisher.Interstitials = new DesktopInterstitials(AdReadiness.AllReady);
        Publisher.Banners = new DesktopBanners();
        Publisher.Consent = new DesktopConsentDialog();
        analytics.Dispose();
        base.Dispose();
    }
}
