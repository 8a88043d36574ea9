namespace PixelGates.Platform;

/// <summary>
/// Fluent settings of a tween, meant to be chained right after creation. Each returns the tween itself,
/// so a <see cref="Sequence"/> stays a sequence through the chain. Callbacks replace earlier ones of their kind.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve evaluated over progress 0..1 (its values may overshoot).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.easeCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        CheckTimingOpen(tween);
        tween.delay = Tweens.CheckSeconds(seconds, nameof(seconds));
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (−1: endlessly; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        CheckTimingOpen(tween);
        if (count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be −1 (endless) or more.");
        tween.loops = count == 0 ? 1 : count;
        tween.loopType = type;
        return tween;
    }

    /// <summary>The end value is read as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// The object the tween animates: <see cref="Tweens.Kill"/> finds it by this, and a destroyed engine object
    /// as target ends the tween silently.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>A key (compared by equality) that <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> accept.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>Raised once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Raised after every frame in which the started tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Raised once when the tween reaches its end (each loop of its sequence, inside one).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Raised once when the tween ends, completed or killed (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }

    static void CheckTimingOpen(Tween tween)
    {
        if (tween.owner is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }
}
