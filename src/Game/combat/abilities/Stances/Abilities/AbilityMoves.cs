using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The steps the abilities share: holding the unit still in its own animation, turning it, leaping, and letting it go again.</summary>
internal static class AbilityMoves
{
    /// <summary>The unit stands still and plays the ability's animator, when one is set.</summary>
    public static void Hold(BattleUnit unit, AnimatorController? sequence)
    {
        unit.SetMobility(false);
        if (sequence is not null && unit.visualCon?.mainAnimator is { } animator) animator.runtimeAnimatorController = sequence;
    }

    /// <summary>A living unit moves again with its usual animator settings; a dead one is left as it fell.</summary>
    public static void Release(BattleUnit unit)
    {
        if (!unit.isAlive) return;
        unit.SetMobility(true);
        unit.visualCon?.SetAnimatorCurrentSettings();
    }

    /// <summary>Ends the execution: the unit, if alive, moves again with its usual animator settings.</summary>
    public static void End(Stance stance, int executionID)
    {
        Release(stance.unit);
        stance.Finish(executionID);
    }

    public static void Trigger(BattleUnit unit, string name) => unit.visualCon?.mainAnimator?.SetTrigger(name);

    public static void SetBool(BattleUnit unit, string name, bool value) => unit.visualCon?.mainAnimator?.SetBool(name, value);

    /// <summary>Turns the unit's face towards a point on the floor.</summary>
    public static void Face(BattleUnit unit, Vector3 point)
    {
        var direction = point - unit.transform.position;
        direction.Y = 0f;
        FaceDirection(unit, SceneVectors.Normalized(direction));
    }

    public static void FaceDirection(BattleUnit unit, Vector3 direction)
    {
        if (unit.movementCon?.scheme is { } movement) movement.FaceDirNow(direction);
        else if (direction.LengthSquared() > 1e-12f) unit.transform.rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>The direction the unit's face looks.</summary>
    public static Vector3 Forward(BattleUnit unit) => (unit.visualCon?.facePart ?? unit.transform).forward;

    /// <summary>Each frame for <paramref name="seconds"/> of game time, the unit faces <paramref name="target"/>.</summary>
    public static IEnumerator FaceFor(BattleUnit unit, BattleUnit? target, float seconds)
    {
        var timer = new QTimer(seconds);
        while (!timer.IsTimeOut)
        {
            if (target is not null) Face(unit, target.transform.position);
            yield return null;
        }
    }

    /// <summary>The nearest walkable point within <paramref name="within"/>, or the point itself when none lies near.</summary>
    public static Vector3 Snapped(Vector3 point, float within) =>
        Navigation.SamplePosition(point, out var hit, within) ? hit.position : point;

    /// <summary>How fast a unit is moving, and which way it faces, for aiming ahead of it.</summary>
    public static Vector3 Predicted(BattleUnit target, float seconds) =>
        target.transform.position + Forward(target) * (target.movementCon?.AppliedSpeed ?? 0f) * seconds;

    /// <summary>
    /// A leap of the unit's body to <paramref name="end"/>, stopping any earlier move of it. It lands on the walkable
    /// point nearest the end: a landing past a wall would strand the unit where nothing can reach it.
    /// </summary>
    public static void Leap(BattleUnit unit, TransformJump jump, Vector3 end, float height, float seconds, Ease ease)
    {
        end = Navigation.MoveAlong(end, Vector3.Zero);
        Tweens.Kill(unit.transform);
        jump.Play(end, height, 1, seconds).SetEase(ease);
    }

    /// <summary>
    /// A splash of <paramref name="damage"/> around <paramref name="root"/> from the unit's weapon, the units it
    /// reached gathered into <paramref name="units"/> (cleared first); nothing without a weapon.
    /// </summary>
    public static List<BattleUnit> Splash(BattleUnit unit, float radius, Vector3 root, float damage, bool byDistance, List<BattleUnit> units)
    {
        units.Clear();
        if (unit.EquippedWeapon is not { } weapon) return units;
        return Weapon.DealSplashDamage(unit, null, weapon, radius, root, damage, false, false, byDistance, units);
    }
}
