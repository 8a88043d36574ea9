using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A stance bound to a cooldown that starts with every execution (dash, dive bomb, melee and the like).</summary>
public class AbilityStance : Stance
{
    /// <summary>Animator bool set while the ability's pose plays.</summary>
    public string animName = "special_pose_0";
    public float abilityCooldown = 5f;
    public float firstCooldown;
    public QTimer? cdTimer;

    /// <summary>The battle's player unit, whom the abilities go for: taken at init, looked up again while missing.</summary>
    public BattleUnit? player;

    protected BattleUnit? Player => player ??= BattleManager.Player;

    public bool IsOnCooldown => cdTimer is not null && cdTimer.TimeLeft > 0f;

    /// <summary>The units of the ability's last splash; every splash of the stance refills it.</summary>
    protected readonly List<BattleUnit> splashed = new();

    IEnumerator? abilityBody;
    RoutineHandle abilityRun;
    TransformJump? leap;

    /// <summary>The leap of the unit's body that the stance keeps and plays again (see <see cref="AbilityMoves.Leap"/>).</summary>
    protected TransformJump UnitLeap => leap ??= new TransformJump(unit.transform);

    public override void OnInit()
    {
        unit.onDeath += OnUnitDeath;
        cdTimer = new QTimer(firstCooldown);
        player = BattleManager.Player;
    }

    void OnUnitDeath(BattleUnit _)
    {
        StopAllRoutines();
        Finish(-1);
    }

    // A cooldown of 0 is over at once (its progress would be 0 / 0).
    public override bool CanBeExecuted => !IsOnCooldown;

    public override void OnExecute(int executionID)
    {
        if (cdTimer is null) cdTimer = new QTimer(abilityCooldown);
        else cdTimer.Restart(abilityCooldown, Time.time);
        var body = AbilityRoutine(executionID);
        // A kept routine still running from an earlier execution would be stepped twice a frame.
        if (ReferenceEquals(body, abilityBody)) StopRoutine(abilityRun);
        abilityBody = body;
        abilityRun = StartRoutine(body);
    }

    public override void OnFinish(int executionID)
    {
        if (unit.isAlive) unit.visualCon?.SetAnimatorCurrentSettings();
    }

    /// <summary>The ability's steps; this base waits a frame and ends without finishing the stance.</summary>
    public virtual IEnumerator AbilityRoutine(int executionID)
    {
        yield return null;
    }
}
