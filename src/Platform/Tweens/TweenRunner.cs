namespace PixelGates.Platform;

/// <summary>
/// Advances every standalone tween after late update, each by scaled or real frame time. Tweens made during a
/// frame wait for the next one, so a delay counts from the time of the frame that made it. Allocation-free per frame.
/// </summary>
internal sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> tweens = new(64);

    public FramePhase Phase => FramePhase.Animate;

    public int StepOrder => FrameSystemOrder.Tweens;

    internal int Count => tweens.Count;

    internal IReadOnlyList<Tween> All => tweens;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal bool Lists(Tween tween) => tweens.Contains(tween);

    public void Step()
    {
        float scaled = Time.deltaTime;
        float real = Time.unscaledDeltaTime;
        int frame = Time.frameCount;
        // Tweens added while stepping sit beyond this count and start next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.ended || tween.owner is not null || tween.paused || tween.bornFrame == frame) continue;
            if (tween.TargetDestroyed)
            {
                tween.KillSilently();
                continue;
            }
            try
            {
                tween.Advance(tween.unscaled ? real : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"Tween of {tween.target ?? "no target"} failed and was stopped: {e}");
                tween.KillSilently();
            }
        }
        Compact();
    }

    /// <summary>Drops ended tweens and those now driven by a sequence, keeping the order of the rest.</summary>
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.ended && tween.owner is null) tweens[kept++] = tween;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    public void Reset()
    {
        foreach (var tween in tweens) tween.KillSilently();
        tweens.Clear();
    }
}
