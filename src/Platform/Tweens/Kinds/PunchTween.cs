using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A shake of a vector around its start: out by the strength, then swinging back and forth with shrinking
/// swings, ending exactly on the start. Vibrato is the number of back-and-forth swings; elasticity (0..1) is how far
/// a swing goes past the start. Its progress is linear unless eased, as the shape itself carries the motion.
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float elasticity;
    Vector3 from;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.strength = strength;
        this.vibrato = Math.Max(0, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Capture() => from = getter();

    private protected override void Render(float t)
    {
        float w = Wave(Eased(t), vibrato, elasticity);
        setter(w == 0f ? from : from + strength * w);
    }

    /// <summary>
    /// The punch's shape over 0..1: half-sine swings, first outwards at full size, each next one smaller by the same
    /// step and flipped (its size times the elasticity); 0 at both ends.
    /// </summary>
    internal static float Wave(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        int swings = vibrato < 1 ? 1 : 2 * vibrato;
        float x = t * swings;
        int swing = Math.Min((int)x, swings - 1);
        float size = (float)(swings - swing) / swings;
        if ((swing & 1) == 1) size *= -elasticity;
        return size * MathF.Sin(MathF.PI * (x - swing));
    }
}
