using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Starts an arena level in the battle and ends it in a win once no enemy is left: the stage-cleared ribbon shows, the currency still on the
/// floor flies to the hero, and the success screen follows. The win counts at once: a hero that falls meanwhile
/// still reaches the success screen. A battle with waves to come holds the win back
/// until <see cref="moreToCome"/> says none are left.
/// </summary>
public sealed class ArenaLevelGoal : Behaviour
{
    public const float MagnetRange = 1000f;
    public const float SuccessDelay = 1.5f;

    public BattleTeamManager? teamManager;

    /// <summary>The success screen, which counts the win the moment the level is cleared.</summary>
    public UIP_BasicEndScreen? successScreen;

    /// <summary>True while more enemies will still come (waves of a spawn gate).</summary>
    public Func<bool>? moreToCome;

    public bool IsCleared { get; private set; }

    BattleTeamManager? subscribed;

    /// <summary>
    /// The level starts in the battle. Queued when the battle wakes rather than while the scene is built, as a
    /// scene loaded in the background wakes its UI-state manager only once it is whole.
    /// </summary>
    protected override void Awake()
    {
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
    }

    protected override void Start()
    {
        subscribed = teamManager;
        if (subscribed is not null) subscribed.onOutOfActiveTroops += OnOutOfTroops;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.onOutOfActiveTroops -= OnOutOfTroops;
    }

    void OnOutOfTroops(TeamID team, BattleUnit lastUnit)
    {
        if (team == TeamID.BLUE || IsCleared) return;
        if (moreToCome?.Invoke() == true) return;
        foreach (var enemyTeam in subscribed!.allTeams)
            if (enemyTeam.teamID != TeamID.BLUE && enemyTeam.units.Count > 0) return;
        if (!BattleManager.Player.IsAlive() || !BattleManager.Player!.isAlive) return;
        IsCleared = true;
        successScreen?.CountWin();
        UIP_Game.Instance?.ReportStageCleared();
        GroundDropManager.Instance?.PullCurrencies(MagnetRange);
        this.Add_DelayedAct(() => InGameSwitch.Queue(this, UIState.Success), SuccessDelay);
    }
}
