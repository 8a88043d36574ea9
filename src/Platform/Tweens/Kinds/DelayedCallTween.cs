namespace PixelGates.Platform;

/// <summary>A callback run once when its time is over; killing it without completing it drops the call.</summary>
internal sealed class DelayedCallTween : Tween
{
    readonly Action callback;

    internal DelayedCallTween(float seconds, Action callback) : base(seconds, Ease.Linear)
    {
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    private protected override void Capture() { }

    private protected override void Render(float t) { }

    private protected override void OnCompleting() => Fire(callback);
}
