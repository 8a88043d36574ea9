using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Makes tweens and finds them again. A tween starts playing on the next frame; see <see cref="TweenSettings"/>
/// for its options. UI and material properties are one line each on top of <c>To</c>:
/// <c>Tweens.To(() =&gt; image.color, c =&gt; image.color = c, end, duration).SetTarget(image)</c>.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every value tween, jump and counter unless set otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    static TweenRunner Runner => Engine.GetOrAddSystem<TweenRunner>();

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Run(new FloatTween(getter, setter, end, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Run(new Vector2Tween(getter, setter, end, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Run(new Vector3Tween(getter, setter, end, duration));

    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Run(new Vector4Tween(getter, setter, end, duration));

    /// <summary>Turns along the shorter arc to <paramref name="end"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Run(new QuaternionTween(getter, setter, end, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Run(new ColorTween(getter, setter, end, duration));

    /// <summary>
    /// Shakes a vector around its start by <paramref name="strength"/> and brings it back exactly to the start.
    /// <paramref name="vibrato"/>: back-and-forth swings; <paramref name="elasticity"/> (0..1): how far swings go past the start.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Run(new PunchTween(getter, setter, strength, duration, vibrato, elasticity));

    /// <summary>The shape of a punch over its progress 0..1 (0 at both ends), for an effect that drives a punch itself.</summary>
    public static float PunchWave(float progress, int vibrato, float elasticity) =>
        PunchTween.Wave(progress, Math.Max(0, vibrato), Math.Clamp(elasticity, 0f, 1f));

    /// <summary>
    /// Moves a position to <paramref name="end"/> in <paramref name="numJumps"/> hops, each rising
    /// <paramref name="jumpPower"/> on y above the line; it lands exactly on the end.
    /// </summary>
    public static Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Run(new JumpTween(getter, setter, end, jumpPower, numJumps, duration));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, reporting each new integer.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> onStep) =>
        Run(new CounterTween(from, to, duration, onStep));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, reporting the value on every advance.</summary>
    public static Tween Count(float from, float to, float duration, Action<float> onStep) =>
        Run(new CounterTween(from, to, duration, onStep));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (or real time).</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Run(new DelayedCallTween(seconds, callback)).SetUpdate(unscaled);

    /// <summary>An empty sequence to build with Append, Join, Insert and the interval and callback steps.</summary>
    public static Sequence Sequence() => Run(new Sequence());

    /// <summary>Kills every tween whose target is, or whose id equals, <paramref name="targetOrId"/>, also inside sequences.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var all = Runner.All;
        int count = all.Count; // tweens made by kill callbacks are left alone
        int killed = 0;
        for (int i = 0; i < count; i++)
            if (all[i].owner is null) killed += all[i].KillMatching(targetOrId, complete);
        return killed;
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillAll(bool complete = false)
    {
        var all = Runner.All;
        int count = all.Count; // tweens made by kill callbacks are left alone
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = all[i];
            if (tween.ended || tween.owner is not null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween of this target or id is active.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var all = Runner.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].owner is null && all[i].IsTweening(targetOrId)) return true;
        return false;
    }

    /// <summary>Plays a kept tween, made ready again, from the next frame on.</summary>
    internal static T Replay<T>(T tween) where T : Tween
    {
        tween.bornFrame = Engine.InFrame ? Time.frameCount : -1;
        // Killed in this frame it is still listed: listed twice, it would advance twice a frame.
        if (!Runner.Lists(tween)) Runner.Add(tween);
        return tween;
    }

    static T Run<T>(T tween) where T : Tween
    {
        tween.bornFrame = Engine.InFrame ? Time.frameCount : -1;
        Runner.Add(tween);
        return tween;
    }

    internal static float CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, 0 or more.");
        return seconds;
    }
}
