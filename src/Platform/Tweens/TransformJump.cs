using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A jump of one transform's world position, as <see cref="TransformTweens.TweenJump"/> makes, that its owner keeps
/// and plays again: a unit that leaps again and again makes no garbage. Each play starts from where the transform
/// stands when it starts, with the settings of a new tween; <c>Tweens.Kill(transform)</c> stops it as any other.
/// </summary>
public sealed class TransformJump
{
    readonly JumpTween tween;

    public TransformJump(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        tween = new JumpTween(() => transform.position, v => transform.position = v, Vector3.Zero, 0f, 1, 0f) { target = transform };
        // Ended until its first play: nothing lists it.
        tween.KillSilently();
    }

    /// <summary>Jumps to <paramref name="end"/> as <see cref="TransformTweens.TweenJump"/> does, stopping this jump's previous play.</summary>
    public Tween Play(Vector3 end, float jumpPower, int numJumps, float duration)
    {
        tween.Rearm(end, jumpPower, numJumps, duration);
        return Tweens.Replay(tween);
    }
}
