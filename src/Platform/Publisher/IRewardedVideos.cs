namespace PixelGates.Platform;

/// <summary>The publisher's rewarded videos. Callbacks arrive on the main thread, each at most once.</summary>
public interface IRewardedVideos
{
    bool IsReady(string placement);

    /// <summary>
    /// Shows the video of <paramref name="placement"/>. When it was watched to the end, <paramref name="onReward"/>
    /// runs and then <paramref name="onClose"/>; when it was dismissed early only <paramref name="onClose"/> runs.
    /// <paramref name="analyticsReward"/> is reported to analytics when the reward is granted. False (and no
    /// callback) when no video could be shown.
    /// </summary>
    bool Show(string placement, Action? onClose, Action? onReward, AnalyticsReward? analyticsReward);
}
