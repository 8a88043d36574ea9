namespace PixelGates.Platform;

/// <summary>
/// A number counted from one value to another, reported to a step callback: floats on every advance, integers
/// (rounded) each time the shown integer changes. The last report is exactly the end value.
/// </summary>
internal sealed class CounterTween : Tween
{
    readonly double from, to;
    readonly Action<int>? intStep;
    readonly Action<float>? floatStep;
    bool reported;
    int lastReported;

    internal CounterTween(int from, int to, float duration, Action<int> onStep) : base(duration, Tweens.DefaultEase)
    {
        this.from = from;
        this.to = to;
        intStep = onStep ?? throw new ArgumentNullException(nameof(onStep));
    }

    internal CounterTween(float from, float to, float duration, Action<float> onStep) : base(duration, Tweens.DefaultEase)
    {
        this.from = from;
        this.to = to;
        floatStep = onStep ?? throw new ArgumentNullException(nameof(onStep));
    }

    private protected override void Capture() { }

    private protected override void Render(float t)
    {
        float e = Eased(t);
        double v = e == 1f ? to : e == 0f ? from : from + (to - from) * e;
        if (floatStep is not null)
        {
            floatStep((float)v);
            return;
        }
        int shown = (int)Math.Round(v, MidpointRounding.AwayFromZero);
        if (reported && shown == lastReported) return;
        reported = true;
        lastReported = shown;
        intStep!(shown);
    }
}
