using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The move, rotation and additive z-turn of <see cref="TransformTweens"/>, kept by an owner that plays them again
/// and again, on the same transform or another: a pooled effect that moves many objects makes no garbage. All three are
/// made with the set, none by a play. Each play has the settings of a new tween and stops that kind's previous play;
/// <c>Tweens.Kill(transform)</c> stops it as any other.
/// </summary>
public sealed class KeptTransformTweens
{
    const float Deg2Rad = MathF.PI / 180f;

    readonly Vector3Tween move;
    readonly QuaternionTween turn;
    readonly FloatTween spin;
    Transform? moved, turned, spun;
    float spinApplied;

    public KeptTransformTweens()
    {
        move = Kept(new Vector3Tween(() => moved!.position, v => moved!.position = v, Vector3.Zero, 0f));
        turn = Kept(new QuaternionTween(() => turned!.rotation, v => turned!.rotation = v, Quaternion.Identity, 0f));
        spin = Kept(new FloatTween(() => 0f, angle =>
        {
            float step = angle - spinApplied;
            spinApplied = angle;
            spun!.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step * Deg2Rad);
        }, 0f, 0f));
    }

    /// <summary>Moves the world position of <paramref name="t"/>, as <see cref="TransformTweens.TweenMove"/>.</summary>
    public Tween Move(Transform t, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        moved = t;
        move.Rearm(end, duration);
        return Replay(move, t);
    }

    /// <summary>Turns the world rotation of <paramref name="t"/> along the shorter arc, as <see cref="TransformTweens.TweenRotate(Transform, Quaternion, float)"/>.</summary>
    public Tween Rotate(Transform t, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        turned = t;
        turn.Rearm(end, duration);
        return Replay(turn, t);
    }

    /// <summary>Turns <paramref name="t"/> by <paramref name="degrees"/> about its own z axis, as <see cref="TransformTweens.TweenRotateAdditiveZ"/>.</summary>
    public Tween RotateAdditiveZ(Transform t, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        spun = t;
        spinApplied = 0f;
        spin.Rearm(degrees, duration);
        return Replay(spin, t);
    }

    // Ended until its first play: nothing lists it.
    static T Kept<T>(T tween) where T : Tween
    {
        tween.KillSilently();
        return tween;
    }

    static Tween Replay(Tween tween, Transform t)
    {
        tween.target = t;
        return Tweens.Replay(tween);
    }
}
