using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Starts the combat world of its scene: sets up the teams, spends the coin balance, sets up every unit placed
/// in the scene on its first frame, finds the player's unit, answers a team running out of troops, and drives
/// the camera's shake, slow motion and zoom.
/// </summary>
public sealed class BattleManager : Behaviour
{
    public static BattleManager? Instance { get; private set; }

    /// <summary>Raised first when a battle manager wakes, before any unit is set up.</summary>
    public static event Action? onPreInit;

    /// <summary>Raised when the battle's drops may be collected.</summary>
    public event Action? onReadyToCollectDropItems;

    public void ReportReadyToCollectDropItems() => onReadyToCollectDropItems?.Invoke();

    /// <summary>The player's unit, found on the battle's first frame.</summary>
    public static BattleUnit? Player { get; private set; }

    public BattleTeamManager? teamManager;
    public FollowCamera? playerFollowCam;
    public FramingRecomposer? recomposer;

    public float expectedClearence = 2.5f;
    public float targetClearence = 3.5f;
    public float pushTimeBudget = 0.5f;

    public Vector3 slowMoTimings = new(0.5f, 1f, 0.25f);
    public float slowMoScale = 0.35f;
    RoutineHandle? shakeRoutine;
    public Vector2 shakeFrequencyAvg_Dev = new(9f, 0f);
    public float shakeDampingPower = 1.5f;
    public float shakeMaxDuration = 0.65f;
    public float shakeAmplitude = 3.35f;
    public Vector2 zoomLevels = new(1f, 0.95f);

    static BattleManager() => Engine.Resetting += () =>
    {
        Instance = null;
        Player = null;
        onPreInit = null;
    };

    public static bool IsGameActive => UIStateManager_Base.inGame;

    protected override void Awake()
    {
        Instance = this;
        onPreInit?.Invoke();
        if (teamManager is null) Log.Error("BattleManager: no team manager is set; the battle has no teams.");
        teamManager?.Init();
        Currency.Spend(CurrencyType.BASE, Currency.Balance(CurrencyType.BASE));
    }

    /// <summary>The battle's first frame: every unit placed in the scene joins its team, then the player is found.</summary>
    protected override void Start()
    {
        if (teamManager is null) return;
        teamManager.InitializeAllUninitializedUnits();
        teamManager.onOutOfActiveTroops += OnOutOfTroops;
        FindPlayer();
    }

    void FindPlayer()
    {
        foreach (var team in teamManager!.allTeams)
        {
            if (team.teamID != TeamID.BLUE) continue;
            foreach (var unit in team.units)
            {
                if (!unit.gameObject.CompareTag(ProjectLayers.PlayerTag)) continue;
                Player = unit;
                "FoundPlayer".CCyan().Debug();
                break;
            }
        }
        if (Player is not null && playerFollowCam is not null)
        {
            playerFollowCam.Follow = Player.transform;
            playerFollowCam.SnapToTarget();
        }
    }

    void OnOutOfTroops(TeamID team, BattleUnit unit)
    {
        DoShake(1f, 1f);
        // A level already won stays won: the success screen follows whatever befalls the hero meanwhile.
        if (team != TeamID.BLUE || GetComponent<ArenaLevelGoal>() is { IsCleared: true }) return;
        InGameSwitch.Queue(this, UIState.Fail, TimeManager.ForceDeFrost);
    }

    /// <summary>A unit's own spawn joins team <see cref="TeamID.RED"/> at once.</summary>
    public void OnSpawn(GameObject spawned)
    {
        var unit = spawned.GetComponent<BattleUnit>();
        if (unit is not null) ITeamManager.Instance?.AddUnit(unit, TeamID.RED, true);
    }

    /// <summary>Rolls the camera back and forth, damped, for <see cref="shakeMaxDuration"/> × <paramref name="time"/> seconds.</summary>
    public void DoShake(float power, float time)
    {
        if (shakeRoutine is not null) StopRoutine(shakeRoutine.Value);
        shakeRoutine = StartRoutine(Shake(time));
    }

    IEnumerator Shake(float time)
    {
        var timer = new QTimer(shakeMaxDuration * time);
        float frequency = Chaos.Deviate(shakeFrequencyAvg_Dev.X, shakeFrequencyAvg_Dev.Y);
        while (!timer.IsTimeOut)
        {
            float p = timer.Progress;
            if (recomposer is not null)
                recomposer.roll = MathF.Sin(2f * MathF.PI * frequency * p) * shakeAmplitude * MathF.Pow(1f - p, shakeDampingPower);
            yield return null;
        }
        if (recomposer is not null) recomposer.roll = 0f;
        shakeRoutine = null;
    }

    /// <summary>Points the camera at a unit in slow motion with a zoom, then back at the player.</summary>
    public void DoCameraThingOnUnit(BattleUnit unit, Action? onComplete)
    {
        if (playerFollowCam is not null) playerFollowCam.Follow = unit.transform;
        StartRoutine(TimeManager.SlowMo(slowMoTimings, slowMoScale, ratio =>
        {
            if (recomposer is not null) recomposer.zoomScale = zoomLevels.X + Math.Clamp(ratio, 0f, 1f) * (zoomLevels.Y - zoomLevels.X);
        }, () =>
        {
            if (playerFollowCam is not null && Player.IsAlive()) playerFollowCam.Follow = Player!.transform;
            onComplete?.Invoke();
        }));
    }

    public void ResetScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>
    /// Brings a fallen player back into its team at <paramref name="hpPercentage"/> percent health and deploys it;
    /// false when there is no player body left to revive. A living player needs nothing and counts as revived.
    /// </summary>
    public bool RevivePlayer(float hpPercentage)
    {
        var player = Player;
        if (!player.IsAlive() || teamManager is null) return false;
        if (player!.isAlive) return true;
        player.gameObject.SetActive(true);
        teamManager.AddUnit(player, TeamID.BLUE, true);
        if (!player.isAlive) return false;
        player.healthCon?.SetHPPercentage(hpPercentage, true);
        if (playerFollowCam is not null) playerFollowCam.Follow = player.transform;
        return true;
    }

    /// <summary>What the battle does when the last rank-up of a burst is accepted: nothing more than the acceptance.</summary>
    public void FetchInventoryOrElevator() { }

    public void ShowExit() => throw new NotImplementedException("Not Implemented");

    protected override void OnDestroy()
    {
        if (teamManager is not null) teamManager.onOutOfActiveTroops -= OnOutOfTroops;
        if (Instance == this) Instance = null;
    }
}
