using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The one behaviour that talks to the publisher's advertising: rewarded videos (asked for through
/// <see cref="RVUnit"/>), the interstitial, and the banner with its consent pause. Lives across scene loads;
/// a later copy destroys itself.
/// </summary>
public class AdMan_Kubrello : IAdManager
{
    public const string InterstitialPlacement = "Placement";
    public const string BannerHomePlacement = "bannerHome";
    public const string BannerGamePlacement = "bannerGame";
    public const string InterstitialWatchedKey = "INTERSTITIAL_WATCHED_COUNT";
    public const string RVRewardType = "RV";
    public const int RVRewardAmount = 100;
    const float OneYearSeconds = 31_536_000f;
    const float RVReturnDelay = 0.05f;

    static readonly WaitSeconds BannerCheckGap = new(1f);
    static HardData<int>? interstitialWatched;

    public new static AdMan_Kubrello? Instance { get; private set; }

    /// <summary>One unit per offered type; types without a configuration here stay unregistered.</summary>
    public List<RVUnit> _rvUnits = new();
    public bool log;
    public bool fakeWaitRV_editorOnly = true;
    public IAdConfig? adsConfig;
    public AdConfig_Base RV_home = new("RV_home", true, 0);
    public AdConfig_Base RV_revive = new("RV_revive", true, 0);
    public AdConfig_Base RV_extraBooster = new("RV_extraBooster", true, 0);

    QRealTimeStamp? _interTimeStamp;
    QRealTimeStamp? _rvTimeStamp;
    public QRealTimer? pauseTimer;
    public bool isADBreak_suspended;
    public bool isRV_returnHandled;
    public bool isGDPR_running;
    public float gdprPauseTimeVal = -1f;
    public float gdprStartTime;
    public bool enabledSetByDeveloper;
    public bool sdkThinksEnabled;

    /// <summary>The banner placement the current screen asked for.</summary>
    public string bannerPlacement = BannerHomePlacement;
    string? shownBanner;
    IConsentDialog? consent;

    static AdMan_Kubrello() => Engine.Resetting += () =>
    {
        Instance?.UnhookConsent();
        Instance = null;
        interstitialWatched = null;
    };

    /// <summary>Interstitials watched to the end, over all runs.</summary>
    public static HardData<int> interstitialWatchedCounterHD => interstitialWatched ??= new HardData<int>(InterstitialWatchedKey, 0);

    /// <summary>When the last interstitial closed; a year ago until one did.</summary>
    public QRealTimeStamp InterTimeStamp => _interTimeStamp ??= new QRealTimeStamp(-OneYearSeconds);

    /// <summary>When the last rewarded video returned; a year ago until one did.</summary>
    public QRealTimeStamp RVTimeStamp => _rvTimeStamp ??= new QRealTimeStamp(-OneYearSeconds);

    /// <summary>The level counter's active level number, 0 without a level counter.</summary>
    public static int CurrentLevel => RVUnit.ActiveLevelNumber;

    public static AdConfig_Base banner_home => new(BannerHomePlacement, true, 10);

    public static AdConfig_Base banner_game => new(BannerGamePlacement, true, 10);

    public bool bannerShouldBeEnabled => enabledSetByDeveloper && !isGDPR_running;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        IAdManager.Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        HookConsent();
    }

    protected override void Start()
    {
        if (Instance == this) Init();
        Log.Info(" voskAnV: ".CCyan() + Publisher.VersionText);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        UnhookConsent();
        Instance = null;
        if (IAdManager.Instance == this) IAdManager.Instance = null;
    }

    /// <summary>Registers the units of the three offered types, each without a cooldown.</summary>
    public void Init()
    {
        foreach (var unit in _rvUnits)
        {
            var config = unit.type switch
            {
                RVUnitType.double_coins_rv => RV_home,
                RVUnitType.revive_rv => RV_revive,
                RVUnitType.extra_booster_rv => RV_extraBooster,
                _ => null,
            };
            if (config is not null) unit.Init(config, 0f);
        }
    }

    public override void DoRV(int level, string rv_name, Action? onNotReady, Action? onStarted, Action? onDismiss, Action? onReward)
    {
        var videos = Publisher.RewardedVideos;
        if (videos.IsReady(rv_name))
        {
            isADBreak_suspended = true;
            isRV_returnHandled = false;
            void Closed()
            {
                onDismiss?.Invoke();
                OnRVReturn();
            }
            void Rewarded()
            {
                onReward?.Invoke();
                OnRVReturn();
            }
            if (videos.Show(rv_name, Closed, Rewarded, new AnalyticsReward(rv_name, RVRewardType, RVRewardAmount))) return;
            // Ready but refused (another ad is up): no callback will come, so the caller must hear "not ready".
            isADBreak_suspended = false;
        }
        if (log) Log.Info("Ad could not be shown due to sdk Is Rewarded AdReady".CMagenta());
        onNotReady?.Invoke();
    }

    /// <summary>The return from a video, by close or by reward, whichever comes first.</summary>
    void OnRVReturn()
    {
        if (isRV_returnHandled) return;
        isRV_returnHandled = true;
        this.Add_DelayedAct(() =>
        {
            RVTimeStamp.Reset();
            isADBreak_suspended = false;
        }, RVReturnDelay);
    }

    public void ShowInterstitial(Action? onAdHandleComplete)
    {
        void Closed()
        {
            onAdHandleComplete?.Invoke();
            OnInterstitialClosed();
        }
        if (Publisher.Interstitials.Show(InterstitialPlacement, Closed))
        {
            isADBreak_suspended = true;
            return;
        }
        if (log) Log.Info("Ad could not be shown due to sdk ad not ready");
        onAdHandleComplete?.Invoke();
    }

    void OnInterstitialClosed()
    {
        interstitialWatchedCounterHD.value++;
        InterTimeStamp.Reset();
        isADBreak_suspended = false;
    }

    /// <summary>Shows nothing at the end of a level; the completion runs at once.</summary>
    public static void AdOnLevelEnd(int playedLevelNumber, bool success, Action? onAdHandleComplete) => onAdHandleComplete?.Invoke();

    public static void ManageBannerOnHomeEntry() => ManageBanner(banner_home);

    public static void ManageBannerOnGameEntry() => ManageBanner(banner_game);

    static void ManageBanner(AdConfig_Base config)
    {
        var manager = Instance;
        if (!manager.IsAlive()) return;
        manager!.bannerPlacement = config.variable_name;
        manager.SetBanner(config.enabled && CurrentLevel >= config.start_level);
    }

    public void SetBanner(bool enable) => enabledSetByDeveloper = enable;

    /// <summary>Keeps the shown banner in line with what the screen wants; never ends by itself.</summary>
    public IEnumerator ControlBannerRoutine()
    {
        while (true)
        {
            bool wanted = bannerShouldBeEnabled;
            if (wanted != sdkThinksEnabled)
            {
                sdkThinksEnabled = wanted;
                if (wanted)
                {
                    ShowBanner();
                    if (log) Log.Info("<color='magenta'>Banner enabled</color>");
                }
                else
                {
                    HideBanner();
                    if (log) Log.Info("<color='magenta'>Banner disabled</color>");
                }
                yield return BannerCheckGap;
            }
            else if (wanted)
            {
                // The screen may have asked for the other placement since the banner went up.
                if (shownBanner != bannerPlacement) ShowBanner();
                yield return null;
            }
            else
            {
                HideBanner();
                if (log) Log.Info("<color='magenta'>Banner disable enforced</color>");
                yield return BannerCheckGap;
            }
        }
    }

    void ShowBanner()
    {
        HideBanner();
        shownBanner = bannerPlacement;
        Publisher.Banners.Show(shownBanner);
    }

    void HideBanner()
    {
        if (shownBanner is not null) Publisher.Banners.Hide(shownBanner);
        else Publisher.Banners.Hide(bannerPlacement);
        shownBanner = null;
    }

    public void SetGDPRStarted()
    {
        isGDPR_running = true;
        gdprPauseTimeVal = pauseTimer is not null && !pauseTimer.IsTimeOut ? pauseTimer.TimeLeft : -1f;
        gdprStartTime = Time.realtimeSinceStartup;
    }

    public void SetGDPRClosed()
    {
        isGDPR_running = false;
        pauseTimer = gdprPauseTimeVal >= 0f ? new QRealTimer(gdprPauseTimeVal, Time.realtimeSinceStartup) : null;
        // The time the dialog was open does not count toward the gap since the last interstitial.
        InterTimeStamp.stime += Time.realtimeSinceStartup - gdprStartTime;
    }

    public void UnsuspendADBreak() => isADBreak_suspended = false;

    public void OnRemoteConfigReady() { }

    void HookConsent()
    {
        consent = Publisher.Consent;
        consent.onConsentOpened += SetGDPRStarted;
        consent.onConsentClosed += SetGDPRClosed;
    }

    void UnhookConsent()
    {
        if (consent is null) return;
        consent.onConsentOpened -= SetGDPRStarted;
        consent.onConsentClosed -= SetGDPRClosed;
        consent = null;
    }
}
