using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Chooses what a unit does next: once per frame of the unit it asks the stances, highest priority first, whether
/// one can run, starts the first that can and interrupts the running one when the newcomer outranks it. Stances
/// run only while the game is in play (the <see cref="UIState.Game"/> state).
/// </summary>
[Serializable]
public sealed class BattleUnit_CommandSequencer
{
    /// <summary>Switches on the log lines of the unit's stances and attack cycles.</summary>
    public bool log;
    public BattleUnit? unitController;
    /// <summary>The next execution id; only grows.</summary>
    public int commandIndex;
    public bool canAct;
    public bool isBusy;
    public bool isDND;
    public string currentStanceName = "";
    public Stance? lastExecutedStance;

    /// <summary>Hooks the sequencer to the unit's per-frame step.</summary>
    public void Init(BattleUnit unit)
    {
        if (unitController is not null) unitController.onUnitControllerUpdate -= OnUpdate;
        unitController = unit;
        unit.onUnitControllerUpdate += OnUpdate;
    }

    static bool InPlay => GameStateManager<UIState>.Instance is { } states && states.State == UIState.Game;

    /// <summary>The first stance that may start now, or none.</summary>
    public Stance? GetNextExecutableStance()
    {
        var unit = unitController;
        if (unit is null || !InPlay || !unit.CanAct) return null;
        var current = unit.currentStance;
        bool busy = unit.IsBusy;
        if (busy && current!.doNotDisturb) return null;
        foreach (var stance in unit.stances)
        {
            if (stance.basePriority == 0) continue;
            if (busy && current!.basePriority >= stance.basePriority) continue;
            if (stance.CanBeExecuted) return stance;
        }
        return null;
    }

    void OnUpdate()
    {
        var unit = unitController!;
        canAct = unit.CanAct;
        isBusy = unit.IsBusy;
        isDND = unit.currentStance?.doNotDisturb ?? false;
        currentStanceName = unit.currentStance?.TypeName ?? "";

        var next = GetNextExecutableStance();
        if (next is not null)
        {
            if (unit.IsBusy) unit.currentStance!.Interrupt();
            next.Execute(commandIndex++);
            lastExecutedStance?.CleanUpBeforeMoveOn();
            lastExecutedStance = next;
        }
        else if (!unit.IsBusy && lastExecutedStance is not null)
        {
            lastExecutedStance.CleanUpBeforeMoveOn();
            lastExecutedStance = null;
        }
    }
}
