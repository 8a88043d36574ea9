using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One thing a unit can do (march, patrol, chase and attack, leap, strike). Exactly one stance of a unit runs at a
/// time; its command sequencer starts it with a fresh execution id, and every late step of the stance checks that id
/// so that a step of an interrupted execution does nothing.
/// </summary>
public class Stance : Behaviour
{
    public BattleUnit_MovementController? moveCon;
    /// <summary>Higher runs first; 0 is never started.</summary>
    public int basePriority = 10;
    public bool isRunning;
    /// <summary>While running with this set, the sequencer starts nothing else.</summary>
    public bool doNotDisturb;
    public BattleUnit unit = null!;
    public BattleUnit_CommandSequencer commander = null!;
    public float initTime;

    public int currentExecutionID { get; private set; }

    public int Priority => basePriority;

    string? typeName;

    /// <summary>The stance's full type name, kept: the runtime makes a type's name again once its cache of the type was collected.</summary>
    public string TypeName => typeName ??= GetType().FullName ?? "";

    public UnitProfile unitProfile => unit.profile;

    public void Init(BattleUnit unit)
    {
        this.unit = unit;
        commander = unit.commander;
        moveCon = unit.movementCon;
        initTime = Time.time;
        // Named now rather than when it first runs, which may be late in a fight.
        _ = TypeName;
        OnInit();
    }

    public virtual void OnInit() { }

    public virtual bool CanBeExecuted => false;

    public virtual void OnExecute(int executionID) { }

    public virtual void OnFinish(int executionID) { }

    public virtual void CleanUpBeforeMoveOn() { }

    /// <summary>Makes, when the unit joins the battle, what the stance's executions would otherwise make in the fight.</summary>
    public virtual void MakeRoomForBattle() { }

    public void Execute(int executionID)
    {
        currentExecutionID = executionID;
        if (!unit.CanAct)
        {
            Log.Error("Unit is busy or not functional");
            return;
        }
        if (unit.IsBusy) unit.currentStance!.Finish(-1);
        if (commander.log) Log.Info(string.Format("Executing {0}-{1}", GetType().FullName, executionID).CBlue());
        unit.currentStance = this;
        isRunning = true;
        OnExecute(executionID);
    }

    /// <summary>Ends the execution <paramref name="executionID"/> (or any, with −1); a stale id changes nothing.</summary>
    public void Finish(int executionID)
    {
        if (!isRunning || (executionID != -1 && executionID != currentExecutionID)) return;
        if (unit.currentStance == this) unit.currentStance = null;
        isRunning = false;
        doNotDisturb = false;
        OnFinish(executionID);
        if (commander.log) Log.Info(string.Format("Stopping {0}-{1}", GetType().FullName, executionID).CRed());
    }

    public void Interrupt() => Finish(-1);

    public bool IsExecuting(int executionID) => isRunning && executionID == currentExecutionID;
}
