using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The panel of a won level: shows the 40 coins and one star, paid as the level was won, flying into their
/// counters, starts the confetti, offers to double the reward for a video, and on next reports the win, settles
/// the level index and goes home through the level-jump state.
/// </summary>
public class UIPanelForSuccess : UIStatePanel
{
    public const int LevelRewardCoins = 40;
    public const int LevelRewardStars = 1;
    public const string WinSound = "win";
    public const string CoinSound = "coin";
    const float GainDelay = 0.5f;
    const float ButtonsDelay = 2f;

    public List<Transition> buttonsTransitions = new();
    public List<Transition> basePanelTransitions = new();
    public List<Transition> unlockPanelTransitions = new();
    public MessageBox? noOptionPanel;
    public Button? nextButton, doubleRewardButton;
    /// <summary>The double-reward button's caption and video mark; once the video has paid they say it is spent.</summary>
    public Label? doubleRewardCaption;
    public GameObject? doubleRewardVideoMark;
    public string doubleRewardText = "    Claim x2";
    public const string ClaimedText = "Claimed";
    public Label? levelNumberText;
    public Image? toolUnlockImageFill;
    public Label? toolUnlockPercebtage;
    public Label? coinGainText, starGainText;
    public float toolpercentageValue;
    /// <summary>The unlock progress shown moves from x to y percent.</summary>
    public System.Numerics.Vector2 unlockPercentageFromTo;
    public UiParticleSystem? uiParticleConfetti;
    public CurrencyTracker? coinTracker, starTracker;
    /// <summary>Where the star and the coins fly from.</summary>
    public RectTransform? starRect, coinRect;
    public AnimationCurve currencyFlyCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float flyTime = 0.5f;
    public float coinFlyCountPerUnit = 50f;
    public float rewardedCoinsTotal, rewardedStarsTotal;
    public int currentMultiplier = 1;

    public UIPanelForSuccess() => state = UIState.Success;

    static int ActiveLevelNumber => RVUnit.ActiveLevelNumber;

    protected override void OnAwake()
    {
        base.OnAwake();
        basePanelTransitions.ForceActive(false);
        nextButton?.onClick.AddListener(OnNext);
        doubleRewardButton?.onClick.AddListener(OnDoubleRewardRV_CLick);
    }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        if (levelNumberText is not null) levelNumberText.text = string.Format("Level {0}", ActiveLevelNumber);
        currentMultiplier = 1;
        ShowDoubleRewardSpent(false);
        unlockPanelTransitions.ForceActive(false);
        SetExits(true);
        noOptionPanel?.transitionCons.ForceActive(false);
        buttonsTransitions.ForceActive(false);
        this.Add_DelayedAct(DelayedLoad, 0f);
    }

    protected override void OnStateExit()
    {
        base.OnStateExit();
        basePanelTransitions.ForceActive(false);
    }

    public void OnLevelEndExit() => basePanelTransitions.ForceActive(false);

    public void SetExits(bool enabled)
    {
        if (nextButton is not null) nextButton.enabled = enabled;
        if (doubleRewardButton is not null) doubleRewardButton.interactable = enabled;
    }

    public void ToolPErcentageFillRun(float f)
    {
        float from = unlockPercentageFromTo.X, to = unlockPercentageFromTo.Y;
        toolpercentageValue = from + Math.Clamp(f, 0f, 1f) * (to - from);
        if (toolUnlockImageFill is not null) toolUnlockImageFill.fillAmount = toolpercentageValue * 0.01f;
        if (toolUnlockPercebtage is not null) toolUnlockPercebtage.text = (int)toolpercentageValue + "%";
    }

    void DelayedLoad()
    {
        // Normally already done the moment the level was won; a play counts and pays once.
        var levels = LevelGameplayManager.Instance;
        if (levels.IsAlive()) levels!.ReportMainModeSuccess();
        else Log.Error("No level gameplay manager; the won level is not reported");
        rewardedCoinsTotal = LevelRewardCoins;
        rewardedStarsTotal = LevelRewardStars;
        WriteGains();
        // The counters show the balances before the reward, which then flies in.
        coinTracker?.ShowBefore(LevelRewardCoins);
        starTracker?.ShowBefore(LevelRewardStars);
        this.Add_DelayedAct(ShowGain, GainDelay);
        uiParticleConfetti?.StartParticleSystem();
        this.Add_DelayedAct(() => buttonsTransitions.TransitionActive(true, null), ButtonsDelay);
        basePanelTransitions.TransitionActive(true, null);
    }

    void WriteGains()
    {
        if (coinGainText is not null) coinGainText.text = string.Format("+{0}", rewardedCoinsTotal);
        if (starGainText is not null) starGainText.text = string.Format("+{0}", rewardedStarsTotal);
    }

    /// <summary>One level reward, already paid, flies into the counters.</summary>
    void ShowGain()
    {
        AudioLibrary.PlaySound(WinSound);
        if (coinTracker is not null) coinTracker.pauseExternal = true;
        if (starTracker is not null) starTracker.pauseExternal = true;
        coinTracker?.CountToBalance();
        starTracker?.CountToBalance();
        if (starTracker is not null && starRect is not null)
            starTracker.RequestCurrencyFlyIn(starRect, currencyFlyCurve, flyTime, () => starTracker.pauseExternal = false);
        else if (starTracker is not null) starTracker.pauseExternal = false;
        int flights = (int)Math.Ceiling(LevelRewardCoins / coinFlyCountPerUnit);
        for (int k = 0; k < flights; k++) this.Add_DelayedAct(FlyOneCoin, flyTime / flights * k);
        if (flights <= 0 && coinTracker is not null) coinTracker.pauseExternal = false;
    }

    void FlyOneCoin()
    {
        if (coinTracker is null || coinRect is null)
        {
            if (coinTracker is not null) coinTracker.pauseExternal = false;
            AudioLibrary.PlaySound(CoinSound);
            return;
        }
        coinTracker.RequestCurrencyFlyIn(coinRect, currencyFlyCurve, flyTime, () =>
        {
            coinTracker.pauseExternal = false;
            AudioLibrary.PlaySound(CoinSound);
        });
    }

    public void OnDoubleRewardRV_CLick()
    {
        SetExits(false);
        RVUnit.Show(RVUnitType.double_coins_rv, OnVideoNotReady, null, OnVideoDismissed, OnVideoRewarded);
    }

    void OnVideoNotReady()
    {
        noOptionPanel?.LoadWith_AcceptSkip("Oops!", "Ad not ready!\n Try later?", "Okay", () => noOptionPanel.Dissapear(null), null, null);
        SetExits(true);
    }

    // A watched video closes too: once doubled, the offer must not come back.
    void OnVideoDismissed()
    {
        if (currentMultiplier < 2) SetExits(true);
    }

    void OnVideoRewarded()
    {
        rewardedCoinsTotal += LevelRewardCoins;
        rewardedStarsTotal += LevelRewardStars;
        WriteGains();
        if (coinTracker is not null) coinTracker.pauseExternal = true;
        if (starTracker is not null) starTracker.pauseExternal = true;
        Currency.Earn(LevelRewardCoins);
        Currency.Transaction(CurrencyType.STAR, LevelRewardStars);
        // The second reward is kept from this moment, whatever ends the process next.
        Prefs.Save();
        ShowGain();
        if (nextButton is not null) nextButton.enabled = true;
        if (doubleRewardButton is not null) doubleRewardButton.interactable = false;
        ShowDoubleRewardSpent(true);
        currentMultiplier = 2;
    }

    void ShowDoubleRewardSpent(bool spent)
    {
        if (doubleRewardCaption is not null) doubleRewardCaption.text = spent ? ClaimedText : doubleRewardText;
        doubleRewardVideoMark?.SetActive(!spent);
    }

    void OnNext()
    {
        SetExits(false);
        var levels = LevelGameplayManager.Instance;
        if (levels.IsAlive()) levels!.SendMainModeSuccess_Analytics((int)Math.Round(rewardedCoinsTotal, MidpointRounding.ToEven));
        if (LevelProgressionManager_Base.Instance.IsAlive()) LevelProgressionManager_Base.Instance!.SyncActiveIndex();
        GameStateManager<UIState>.QueueStateSwitch(UIState.HackPanel);
    }
}
