using System.Collections;
using PixelGates.Platform;
using ZELT.BattleBot;

namespace ZELT;

/// <summary>A ranged spit at the player's hero through the unit's own weapon, the stance wielding it; the weapon reloads and the stance ends a second later.</summary>
public sealed class SpiderFireSpit : AbilityStance, IWeaponWielder
{
    static readonly WaitSeconds ReloadWait = new(1f);

    // Reused by every spit: a spit makes no routine, wait or closure. A run stopped midway (the unit gone) is not
    // handed back, and the next spit makes another.
    readonly Stack<SpitSteps> freeSteps = new();
    readonly FacingWait turnWait = new();
    Action? attackAfterTurn, finishAfterTurn;
    (int executionID, ProjectileTarget aim, Weapon weapon) turn;
    RoutineHandle turning;

    public override IEnumerator AbilityRoutine(int executionID) =>
        (freeSteps.Count > 0 ? freeSteps.Pop() : new SpitSteps(this)).Restart(executionID);

    void Spit(int executionID)
    {
        var hero = Player;
        var weapon = unit.EquippedWeapon;
        var controller = unit.weaponController;
        if (hero is not null && weapon is not null && controller.IsTargetInRangeAndSight(hero, commander.log))
        {
            moveCon?.SteadyUp();
            unit.SetAggression(hero);
            var aim = new ProjectileTarget(controller.WieldingPosition, hero, false, false);
            if (moveCon?.scheme is { } movement && !movement.IsFacingTarget(hero))
            {
                if (commander.log) PixelGates.Platform.Log.Info("not facing and but in range");
                turn = (executionID, aim, weapon);
                attackAfterTurn ??= () => turn.weapon.Attack(turn.executionID, turn.aim, true, this);
                finishAfterTurn ??= () => Finish(turn.executionID);
                StopRoutine(turning);
                turning = StartRoutine(turnWait.Arm(movement, hero, attackAfterTurn, finishAfterTurn, 1f));
            }
            else
            {
                if (commander.log) PixelGates.Platform.Log.Info("is facing and in range");
                weapon.Attack(executionID, aim, true, this);
            }
            if (unit.isPlayer) PlayerTargetIndicator.SetTarget(hero);
        }
        weapon?.Reload();
    }

    /// <summary>The spit's steps: spit and reload, wait a second, finish.</summary>
    sealed class SpitSteps(SpiderFireSpit stance) : IEnumerator
    {
        int executionID, step;

        public SpitSteps Restart(int id)
        {
            executionID = id;
            step = 0;
            Current = null;
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    stance.Spit(executionID);
                    Current = ReloadWait;
                    return true;
                case 1:
                    Current = null;
                    stance.freeSteps.Push(this);
                    stance.Finish(executionID);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Restart(executionID);
    }

    public bool Log => commander.log;
    public int CurrentExecID => currentExecutionID;
    public bool IsExecutionValid(int executionID) => IsExecuting(executionID);
    public void ReportFinish(int executionID)
    {
        if (commander.log) PixelGates.Platform.Log.Info("Spit Attack Complete ".CCyan());
    }
}
