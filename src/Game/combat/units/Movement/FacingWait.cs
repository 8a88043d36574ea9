using System.Collections;

namespace ZELT.BattleBot;

/// <summary>
/// The wait of <see cref="BUScheme_Movement.WaitTillWithinRotationThreshold"/> as an object its owner can arm again
/// for its next turn, so that a unit turning before each attack makes no garbage. Run it as a routine.
/// </summary>
public sealed class FacingWait : IEnumerator
{
    BUScheme_Movement? movement;
    BattleUnit? target;
    Action? onFacingDone;
    Action? onCantFace;
    float rotationSpeedMultiplier;
    bool started;

    public FacingWait Arm(BUScheme_Movement movement, BattleUnit target, Action onFacingDone, Action onCantFace, float rotationSpeedMultiplier)
    {
        this.movement = movement;
        this.target = target;
        this.onFacingDone = onFacingDone;
        this.onCantFace = onCantFace;
        this.rotationSpeedMultiplier = rotationSpeedMultiplier;
        started = false;
        return this;
    }

    public object? Current => null;

    /// <summary>Turns at the multiplied speed until the target is faced (done) or is no longer the aggression target (can't).</summary>
    public bool MoveNext()
    {
        if (movement is null || target is null) return false;
        if (!started)
        {
            movement.aimRotationSpeedMultBuff = rotationSpeedMultiplier;
            started = true;
        }
        if (movement.IsFacingTarget(target))
        {
            movement.aimRotationSpeedMultBuff = 1f;
            onFacingDone?.Invoke();
            return false;
        }
        if (movement.unit.AggressionTargetUnit != target)
        {
            movement.aimRotationSpeedMultBuff = 1f;
            onCantFace?.Invoke();
            return false;
        }
        return true;
    }

    public void Reset() => started = false;
}
