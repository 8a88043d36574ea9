namespace PixelGates.Platform;

/// <summary>
/// Rewarded videos on the desktop: an overlay that counts down <see cref="videoSeconds"/> real seconds and
/// then grants the reward and closes, or is dismissed early without a reward.
/// </summary>
public sealed class DesktopRewardedVideos : IRewardedVideos
{
    bool ready;

    public DesktopRewardedVideos(AdReadiness readiness) => ready = readiness.rewardedReady;

    /// <summary>Real seconds a video lasts.</summary>
    public float videoSeconds { get; set; } = 3f;

    /// <summary>Makes every placement ready or not ready (for trying the "not ready" paths).</summary>
    public void SetReady(bool isReady) => ready = isReady;

    public bool IsReady(string placement) => ready;

    public bool Show(string placement, Action? onClose, Action? onReward, AnalyticsReward? analyticsReward)
    {
        if (!ready)
        {
            Log.Warning($"Rewarded video '{placement}' is not ready.");
            return false;
        }
        bool started = Engine.GetOrAddSystem<AdOverlay>().TryShow("Rewarded video", "Reward in", videoSeconds, watched =>
        {
            if (watched)
            {
                if (analyticsReward is { } r) AdCallbacks.Run(() => Publisher.Analytics.VirtualCurrencyReward(r), placement, "analytics reward");
                AdCallbacks.Run(onReward, placement, "reward");
            }
            AdCallbacks.Run(onClose, placement, "close");
        });
        if (!started) Log.Warning($"Rewarded video '{placement}' refused: another ad is showing.");
        return started;
    }
}
