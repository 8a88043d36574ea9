namespace PixelGates.Platform;

/// <summary>
/// The publisher's services as the game reaches them. Until <see cref="UseDesktop"/> runs, ads are always
/// ready and analytics events are dropped; tests put their own implementations in place.
/// </summary>
public static class Publisher
{
    static IRewardedVideos rewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady);
    static IInterstitials interstitials = new DesktopInterstitials(AdReadiness.AllReady);
    static IBanners banners = new DesktopBanners();
    static IConsentDialog consent = new DesktopConsentDialog();
    static IAnalytics analytics = NullAnalytics.Instance;

    public static IRewardedVideos RewardedVideos
    {
        get => rewardedVideos;
        set => rewardedVideos = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IInterstitials Interstitials
    {
        get => interstitials;
        set => interstitials = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IBanners Banners
    {
        get => banners;
        set => banners = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IConsentDialog Consent
    {
        get => consent;
        set => consent = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAnalytics Analytics
    {
        get => analytics;
        set => analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The analytics library's version text.</summary>
    public static string VersionText => analytics.VersionText;

    /// <summary>Puts the desktop stand-ins in place: ad readiness from "ads.json" and analytics to "analytics.jsonl" in the data folder.</summary>
    public static void UseDesktop(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var readiness = AdReadiness.Load(dataFolder);
        RewardedVideos = new DesktopRewardedVideos(readiness);
        Interstitials = new DesktopInterstitials(readiness);
        Banners = new DesktopBanners();
        Consent = new DesktopConsentDialog();
        (analytics as IDisposable)?.Dispose();
        Analytics = new JsonLinesAnalytics(dataFolder);
    }
}
