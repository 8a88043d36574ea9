using System.Collections;
using PixelGates.Platform;
using ZELT.BattleBot;

namespace ZELT;

/// <summary>A ranged spit at the player's hero through the unit's own weapon, the stance wielding it; the weapon reloads and the stance ends a second later.</summary>
public sealed class SpiderFireSpit : AbilityStance, IWeaponWielder
{
    public override IEnumerator AbilityRoutine(int executionID)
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
                StartRoutine(movement.WaitTillWithinRotationThreshold(hero,
                    () => weapon.Attack(executionID, aim, true, this), () => Finish(executionID), 1f));
            }
            else
            {
                if (commander.log) PixelGates.Platform.Log.Info("is facing and in range");
                weapon.Attack(executionID, aim, true, this);
            }
            if (unit.isPlayer) PlayerTargetIndicator.SetTarget(hero);
        }
        weapon?.Reload();
        yield return new WaitSeconds(1f);
        Finish(executionID);
    }

    public bool Log => commander.log;
    public int CurrentExecID => currentExecutionID;
    public bool IsExecutionValid(int executionID) => IsExecuting(executionID);
    public void ReportFinish(int executionID)
    {
        if (commander.log) PixelGates.Platform.Log.Info("Spit Attack Complete ".CCyan());
    }
}
