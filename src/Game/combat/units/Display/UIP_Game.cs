using System.Globalization;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The in-battle display: the experience bar with the level label and its level-up markers, the rank-up chain
/// (knock-back, freeze, the upgrade choice, thaw), the pause panel, restart and main-menu buttons and the
/// on-screen direction pad.
/// </summary>
public sealed class UIP_Game : UIStatePanel, IDirectionPad
{
    public const float RankUpKnockBackRadius = 12f;
    public const float RankUpKnockBackRing = 2.5f;
    public const float RankUpHandlerDelay = 1f;
    public const float FreezeTime = 0.5f;
    public const float UpgradeTransitionBudget = 0.5f;
    public const int KnockBackSeed = 1000;
    public const float KnockBackTime = 0.5f;
    public const float KnockBackRecovery = 0.5f;

    public static UIP_Game? Instance { get; private set; }

    static UIP_Game() => Engine.Resetting += () => Instance = null;

    public BarUI? XPBar;
    public List<GameObject> levelupReadyToggleablles = new();
    public Label? playerLevelText;
    public GameObject? stageClearedObject;
    public Button? restartButton;
    public GameObject? pausePanel;
    public Button? pauseButton;
    public Button? unpauseButton;
    public Button? mainMenuButton;
    public RectTransform? dpadBase;
    public RectTransform? dpadHandle;
    public SpaceConverter? spaceConverter;
    public GameObject? waveClearedObject;
    public Button? statsButton;
    public GameObject? dragTutorial;

    public bool HasXPOverflow;
    public bool RankUpWorkNotPending;
    public bool IsTimeNormal;

    BattleUnit_ExperienceController? subscribedXP;

    /// <summary>The pause panel is up and time stands still for it.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Every enemy is down: the battle waits for its success screen and opens no panel meanwhile.</summary>
    public bool StageCleared { get; private set; }

    /// <summary>From the rank-up handler's freeze until the thaw after the upgrade choice has ended.</summary>
    public bool RankUpUnderWay { get; private set; }

    // A rank-up whose handler came while the battle was not running waits until it runs again.
    bool rankUpWaiting;

    /// <summary>
    /// Whether a panel may open over the battle now (the shop, the pause panel): in the battle's state, not
    /// paused, not yet won, and no rank-up between its freeze and its thaw, which must come back to this state.
    /// </summary>
    public static bool BattleIsOpenForPanels =>
        UIStateManager_Base.inGame && Instance is not { IsPaused: true } && Instance is not { RankUpUnderWay: true } && Instance is not { StageCleared: true };

    /// <summary>Pausing freezes time at once, so it needs time at its normal pace to freeze from.</summary>
    public static bool CanPause => BattleIsOpenForPanels && !TimeManager.IsTimeScaled;

    bool CanRunRankUp => UIStateManager_Base.inGame && !IsPaused && !TimeManager.IsTimeScaled;

    public static BattleUnit_ExperienceController? playerXP => BattleManager.Player?.experienceCon;

    protected override void OnAwake()
    {
        base.OnAwake();
        restartButton?.onClick.AddListener(() =>
        {
            if (AreaBasedLevelmanager.Instance is { } levels) levels.LoadCurrentLevel();
            else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        });
        Instance = this;
        stageClearedObject?.SetActive(false);
        pausePanel?.SetActive(false);
        pauseButton?.onClick.AddListener(OnPause);
        unpauseButton?.onClick.AddListener(OnUnpause);
        mainMenuButton?.onClick.AddListener(OnMainMenu);
        var scaler = GetComponentInParent<CanvasScaler>();
        if (scaler is not null) spaceConverter = new SpaceConverter(scaler);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    public void StartDpad(Vector2 screenPosition)
    {
        dpadBase?.gameObject.SetActive(true);
        if (dpadHandle is not null) dpadHandle.anchoredPosition = Vector2.Zero;
        if (dpadBase is not null && spaceConverter is not null) dpadBase.anchoredPosition = spaceConverter.ConvertMouseSpaceToUISpace(screenPosition);
    }

    public void UpdateDpad(Drag drag)
    {
        if (dpadBase is not null && spaceConverter is not null) dpadBase.anchoredPosition = spaceConverter.ConvertMouseSpaceToUISpace(drag.StartPos);
        if (dpadHandle is not null) dpadHandle.anchoredPosition = drag.travelVec;
    }

    public void StopDpad() => dpadBase?.gameObject.SetActive(false);

    /// <summary>Where a unit at <paramref name="unitPosition"/> is pushed to: out to a ring just past <paramref name="radius"/>.</summary>
    public static Vector3 KnockBackVector(Vector3 playerPosition, Vector3 unitPosition, float radius, float ringThickness)
    {
        var offset = (unitPosition - playerPosition).CleanY();
        float d = offset.Length();
        var direction = d > 0.00001f ? offset / d : Vector3.Zero;
        float goal = radius + ringThickness * Math.Clamp(d / radius, 0f, 1f);
        return playerPosition + direction * goal - unitPosition;
    }

    public void KnockBackEnemiesAroundPlayer(float radius, float ringThickness)
    {
        var player = BattleManager.Player;
        if (player?.TeamCon is not { } team) return;
        var centre = player.transform.position;
        foreach (var unit in team.GetAllEnemiesInRadius(centre, radius, false))
            unit.movementCon?.scheme?.KnockBack(KnockBackSeed, KnockBackVector(centre, unit.transform.position, radius, ringThickness), KnockBackTime, KnockBackRecovery);
        GroundDropManager.Instance?.PlayKnockBackParticle(centre, radius);
    }

    public void ReportStageCleared()
    {
        StageCleared = true;
        stageClearedObject?.SetActive(true);
    }

    public void OnPause()
    {
        if (!CanPause) return;
        IsPaused = true;
        pausePanel?.SetActive(true);
        TimeManager.Freeze(0f);
    }

    public void OnUnpause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        pausePanel?.SetActive(false);
        TimeManager.Defrost(0f);
    }

    public void OnMainMenu()
    {
        Time.timeScale = 1f;
        if (AreaBasedLevelmanager.Instance is { } levels) levels.LoadMetaScene(0);
        else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    protected override void OnStateUpdate()
    {
        if (subscribedXP is null || subscribedXP != playerXP) BindToPlayer();
        bool barFull = XPBar is not null && XPBar.valueVisible >= XPBar.valueMax && XPBar.valueMax > 0f;
        foreach (var marker in levelupReadyToggleablles)
            if (marker.activeSelf != barFull) marker.SetActive(barFull);

        if (pauseButton is not null) pauseButton.interactable = !AnyTeamEmpty() && (IsPaused || CanPause);
        if (rankUpWaiting && CanRunRankUp) OnRankUp();

        var xp = playerXP;
        HasXPOverflow = xp?.HasXPOverflow ?? false;
        RankUpWorkNotPending = xp?.scheme is { RankUpWorkPendingFlag: false };
        IsTimeNormal = !TimeManager.IsTimeScaled;
        if (xp?.scheme is not { } scheme || !HasXPOverflow || !RankUpWorkNotPending || !IsTimeNormal) return;
        "Rank Up Consumption called from uip_game".Debug();
        scheme.ConsumeRankUps(_ =>
        {
            KnockBackEnemiesAroundPlayer(RankUpKnockBackRadius, RankUpKnockBackRing);
            this.Add_DelayedAct(OnRankUp, RankUpHandlerDelay);
        });
    }

    static bool AnyTeamEmpty()
    {
        if (ITeamManager.Instance is not { } teams) return false;
        foreach (var team in teams.AllTeams)
            if (team.units.Count == 0) return true;
        return false;
    }

    /// <summary>
    /// Freezes the battle and opens the upgrade choice. The switch and the way back run on real time, as game
    /// time stands still meanwhile; a missing time manager skips the freeze rather than stall the chain. A
    /// handler that comes while the shop, the pause panel or an end screen is up waits for the battle to run again.
    /// </summary>
    void OnRankUp()
    {
        "rank up handler entered".Debug();
        if (!CanRunRankUp)
        {
            rankUpWaiting = true;
            return;
        }
        rankUpWaiting = false;
        RankUpUnderWay = true;
        var xp = playerXP;
        if (playerLevelText is not null && xp is not null) playerLevelText.text = LevelLabel(xp.CurrentRank);
        if (!TimeManager.Freeze(FreezeTime, OpenUpgradeChoice)) OpenUpgradeChoice();
    }

    void OpenUpgradeChoice()
    {
        if (!UIStateManager_Base.inGame)
        {
            // The battle ended while time slowed to its stop: time comes back, the choice waits for the battle's return.
            TimeManager.ForceDeFrost();
            RankUpUnderWay = false;
            rankUpWaiting = true;
            return;
        }
        var from = CurrentPanel ?? this;
        from.TransitionTo(UIState.LevelUp_UpgradeSelect, () => TimeManager.Defrost(FreezeTime, OnRankUpDone), null, UpgradeTransitionBudget, useRealTime: true);
    }

    void OnRankUpDone()
    {
        RankUpUnderWay = false;
        playerXP?.ReportRankRewardAccepted();
    }

    public static string LevelLabel(int rank) => string.Format(CultureInfo.InvariantCulture, "LVL {0}", rank);

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        BindToPlayer();
        waveClearedObject?.SetActive(false);
    }

    /// <summary>Shows the player's rank progress and follows it; a battle entering its state before it found its player binds on a later frame.</summary>
    void BindToPlayer()
    {
        var xp = playerXP;
        if (xp is null) return;
        var progress = xp.RankProgress;
        XPBar?.LoadValue(progress.X, progress.Y, true, true);
        if (playerLevelText is not null) playerLevelText.text = LevelLabel(xp.CurrentRank);
        Unsubscribe();
        xp.onXPStateChanged += LoadBar;
        subscribedXP = xp;
    }

    protected override void OnStateExit()
    {
        base.OnStateExit();
        Unsubscribe();
        waveClearedObject?.SetActive(false);
    }

    void LoadBar(int value, int max, bool instant) => XPBar?.LoadValue(value, max, instant, true);

    void Unsubscribe()
    {
        if (subscribedXP is not null) subscribedXP.onXPStateChanged -= LoadBar;
        subscribedXP = null;
    }
}
