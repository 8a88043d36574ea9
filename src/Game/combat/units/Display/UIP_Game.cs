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

    public void ReportStageCleared() => stageClearedObject?.SetActive(true);

    public void OnPause()
    {
        pausePanel?.SetActive(true);
        TimeManager.Freeze(0f);
    }

    public void OnUnpause()
    {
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

        if (pauseButton is not null) pauseButton.interactable = !AnyTeamEmpty();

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
    /// time stands still meanwhile; a missing time manager skips the freeze rather than stall the chain.
    /// </summary>
    void OnRankUp()
    {
        "rank up handler entered".Debug();
        var xp = playerXP;
        if (playerLevelText is not null && xp is not null) playerLevelText.text = LevelLabel(xp.CurrentRank);
        if (!TimeManager.Freeze(FreezeTime, OpenUpgradeChoice)) OpenUpgradeChoice();
    }

    void OpenUpgradeChoice()
    {
        var from = CurrentPanel ?? this;
        from.TransitionTo(UIState.LevelUp_UpgradeSelect, () =>
            TimeManager.Defrost(FreezeTime, () => playerXP?.ReportRankRewardAccepted()), null, UpgradeTransitionBudget, useRealTime: true);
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
