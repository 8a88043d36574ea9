namespace PixelGates.Platform;

/// <summary>A value moved from its start (read through a getter) to an end value, written through a setter.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    T endValue;
    T from, to;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration, Tweens.DefaultEase)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endValue = end;
    }

    /// <summary>The same tween made anew, to another end: see <see cref="KeptTransformTweens"/>.</summary>
    internal void Rearm(T end, float newDuration)
    {
        Rearm(newDuration, Tweens.DefaultEase);
        endValue = end;
    }

    private protected override void Capture()
    {
        from = getter();
        to = relative ? Offset(from, endValue) : endValue;
    }

    private protected override void Render(float t)
    {
        float e = Eased(t);
        // The exact ends, not a blend that rounds near them.
        setter(e == 1f ? to : e == 0f ? from : Lerp(from, to, e));
    }

    /// <summary>Unclamped blend, so overshooting eases overshoot the value too.</summary>
    protected abstract T Lerp(T a, T b, float t);

    /// <summary>The end of a relative tween: the start moved by <paramref name="by"/>.</summary>
    protected abstract T Offset(T start, T by);
}
