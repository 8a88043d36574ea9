using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Fires without aiming: while the weapon has ammunition, a new cycle starts whenever none runs.</summary>
public class StaticRepeatWielder : BasicVortamekWielder
{
    public RoutineHandle? routine;

    public override void OnUpdate()
    {
        if (Equipped is not { } weapon || AnyWeaponCoolingDown || routine is not null || sbac is null) return;
        routine = sbac.StartRoutine(WieldingRoutine(weapon, () => routine = null));
    }

    public virtual IEnumerator WieldingRoutine(Weapon weapon, Action onEnd) => Repeat(weapon, onEnd);

    /// <summary>Starts a cycle with no aim whenever none runs, until the magazine is empty.</summary>
    protected IEnumerator Repeat(Weapon weapon, Action? onEnd)
    {
        while (!weapon.IsOutOfAmmo)
        {
            if (!IsInFiringCycle) FireUnaimed(weapon);
            yield return null;
        }
        onEnd?.Invoke();
    }

    void FireUnaimed(Weapon weapon)
    {
        if (WeaponCon is null) return;
        currentExecID = execIdCounter++;
        // No target: the shots go straight ahead of the wielding point, as far as the weapon reaches.
        var ahead = new ProjectileTarget(WeaponCon.WieldingPosition, WeaponCon.WieldingPosition + WeaponCon.FaceDir * weapon.Range);
        weapon.Attack(currentExecID, ahead, false, this);
        if (log) Write($"Exec ID {currentExecID}".CMagenta());
        state = AttackState.Attacking;
    }

    public override void ForceFinishCurrentAttack()
    {
        base.ForceFinishCurrentAttack();
        if (routine is { } running) sbac?.StopRoutine(running);
        routine = null;
    }
}
