using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The abilities and stances an arena file may give a unit, by name, each adding its stance to the unit's stances.</summary>
public static class ArenaAbilities
{
    /// <summary>Above the auto attack, so that an ability that can run is used before the next shot.</summary>
    public const int AbilityPriority = 15;

    /// <summary>Above the auto attack too, so that a unit under threat or out of breath stops chasing.</summary>
    public const int RetreatPriority = 12;

    /// <summary>Below the auto attack: a unit marches, patrols or cheers only while it has nothing to fight.</summary>
    public const int MovePriority = 5;

    static readonly Color WarningRed = new(1f, 0.25f, 0.2f, 0.8f);

    static readonly Dictionary<string, Action<GameObject>> adders = new()
    {
        [nameof(DashAttackStance)] = keeper => Add<DashAttackStance>(keeper).AttackLine = WarningLine(keeper),
        [nameof(DashContinueStance)] = keeper => Add<DashContinueStance>(keeper),
        [nameof(DiveBomb)] = keeper => Add<DiveBomb>(keeper),
        [nameof(DiveBombStance)] = keeper => Add<DiveBombStance>(keeper),
        [nameof(MeleeStance)] = keeper => Add<MeleeStance>(keeper),
        [nameof(TornadoAttack)] = keeper => Add<TornadoAttack>(keeper).attackInfo.Add(new AttackData { nozzleIndex = 0 }),
        [nameof(SpiderFireSpit)] = keeper => Add<SpiderFireSpit>(keeper),
        [nameof(MarchOnwards)] = keeper => AddStance<MarchOnwards>(keeper, MovePriority),
        [nameof(MarchAheadIfEnemyInLane)] = keeper => AddStance<MarchAheadIfEnemyInLane>(keeper, MovePriority),
        [nameof(MarchToClosestEnemy)] = keeper => AddStance<MarchToClosestEnemy>(keeper, MovePriority),
        [nameof(PatrolArea)] = keeper => AddStance<PatrolArea>(keeper, MovePriority),
        [nameof(PatrolBasic)] = keeper => AddStance<PatrolBasic>(keeper, MovePriority),
        [nameof(CelebrateVictory)] = keeper => AddStance<CelebrateVictory>(keeper, MovePriority),
        [nameof(WaitForDeployment)] = keeper => AddStance<WaitForDeployment>(keeper, MovePriority),
        [nameof(FallBack)] = keeper => AddStance<FallBack>(keeper, RetreatPriority),
        [nameof(MaintainDistance)] = keeper => AddStance<MaintainDistance>(keeper, RetreatPriority),
        [nameof(CatchBreathFromChasing)] = keeper => AddStance<CatchBreathFromChasing>(keeper, RetreatPriority),
    };

    public static bool Has(string name) => adders.ContainsKey(name);

    public static IEnumerable<string> Names => adders.Keys;

    /// <summary>Adds the named ability to the object that holds a unit's stances.</summary>
    public static void AddTo(GameObject commandsKeeper, string name) => adders[name](commandsKeeper);

    static T Add<T>(GameObject keeper) where T : AbilityStance, new() => AddStance<T>(keeper, AbilityPriority);

    static T AddStance<T>(GameObject keeper, int priority) where T : Stance, new()
    {
        var stance = keeper.AddComponent<T>();
        stance.basePriority = priority;
        return stance;
    }

    /// <summary>The red line on the floor that warns of a dash; its width is also the dash's burning reach.</summary>
    static LineRenderer WarningLine(GameObject keeper)
    {
        var line = new GameObject("Dash Warning", keeper.transform).AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 1f;
        line.startColor = line.endColor = WarningRed;
        return line;
    }
}
