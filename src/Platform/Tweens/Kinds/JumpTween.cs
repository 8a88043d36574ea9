using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A move along the line from the start to the end (eased), with hops on top: each hop lifts the value's y by a
/// parabola that peaks at the jump power. Hops split the time evenly whatever the ease; the end is exact.
/// </summary>
internal sealed class JumpTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    Vector3 endValue;
    float power;
    int jumps;
    Vector3 from, to;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(duration, Tweens.DefaultEase)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endValue = end;
        power = jumpPower;
        jumps = Math.Max(1, numJumps);
    }

    /// <summary>The same jump made anew, to another end: see <see cref="TransformJump"/>.</summary>
    internal void Rearm(Vector3 end, float jumpPower, int numJumps, float duration)
    {
        Rearm(duration, Tweens.DefaultEase);
        endValue = end;
        power = jumpPower;
        jumps = Math.Max(1, numJumps);
    }

    private protected override void Capture()
    {
        from = getter();
        to = relative ? from + endValue : endValue;
    }

    private protected override void Render(float t)
    {
        float e = Eased(t);
        var p = e == 1f ? to : e == 0f ? from : Vector3.Lerp(from, to, e);
        p.Y += Hop(t);
        setter(p);
    }

    float Hop(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float x = t * jumps;
        float h = x - MathF.Floor(x);
        return power * 4f * h * (1f - h);
    }
}
