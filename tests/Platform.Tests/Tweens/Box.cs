namespace PixelGates.Platform.Tests;

/// <summary>A plain value holder for tweens to drive, with counters for their callbacks.</summary>
public sealed class Box
{
    public float value;
    public int starts, updates, completes, kills;

    public Tween To(float end, float duration) =>
        Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);
}
