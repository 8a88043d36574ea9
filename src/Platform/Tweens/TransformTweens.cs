using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each has the transform as its target, so
/// <c>Tweens.Kill(transform)</c> stops them and destroying the object ends them silently.
/// </summary>
public static class TransformTweens
{
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Moves the world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tween TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.position.X, v => t.position = t.position with { X = v }, end, duration).SetTarget(t);

    public static Tween TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.position.Y, v => t.position = t.position with { Y = v }, end, duration).SetTarget(t);

    public static Tween TweenMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.position.Z, v => t.position = t.position with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Scales the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, along the shorter arc.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration) =>
        t.TweenRotate(EulerAngles.ToQuaternion(endEuler), duration);

    /// <summary>Turns the world rotation to <paramref name="end"/>, along the shorter arc.</summary>
    public static Tween TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.rotation, v => t.rotation = v, end, duration).SetTarget(t);

    /// <summary>Turns the local rotation to Euler angles in degrees, along the shorter arc.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        t.TweenLocalRotate(EulerAngles.ToQuaternion(endEuler), duration);

    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.localRotation, v => t.localRotation = v, end, duration).SetTarget(t);

    /// <summary>
    /// Turns by <paramref name="degrees"/> about the object's own z axis, applied step by step on top of whatever
    /// else turns it; any angle, several full turns included.
    /// </summary>
    public static Tween TweenRotateAdditiveZ(this Transform t, float degrees, float duration)
    {
        float applied = 0f;
        return Tweens.To(() => 0f, angle =>
        {
            float step = angle - applied;
            applied = angle;
            t.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step * Deg2Rad);
        }, degrees, duration).SetTarget(t);
    }

    /// <summary>Punches the local scale by <paramref name="strength"/> and returns exactly to it.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localScale, v => t.localScale = v, strength, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local position by <paramref name="strength"/> and returns exactly to it.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localPosition, v => t.localPosition = v, strength, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local rotation by Euler angles in degrees and returns to it.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 eulerStrength, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The punch runs on an Euler offset from zero; the rotation at its start is noted when it reads its start.
        var start = Quaternion.Identity;
        return Tweens.Punch(() =>
        {
            start = t.localRotation;
            return Vector3.Zero;
        }, offset => t.localRotation = offset == Vector3.Zero ? start : start * EulerAngles.ToQuaternion(offset),
            eulerStrength, duration, vibrato, elasticity).SetTarget(t);
    }

    /// <summary>
    /// Jumps the world position to <paramref name="end"/>: the eased move along the line, with
    /// <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/> on the world y axis.
    /// </summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(() => t.position, v => t.position = v, end, jumpPower, numJumps, duration).SetTarget(t);
}
