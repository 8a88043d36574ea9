/*
 * Stands in for real analytics in tests such as AdTests, which install it and then inspect the
 * list. Only VirtualCurrencyReward is kept: a reward passed to MissionCompleted or MissionStep is
 * dropped, like the other events, so it never shows up in rewards.
 */
namespace PixelGates.Platform.Tests;

/// <summary>Analytics that only remember the rewards reported to them.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<AnalyticsReward> rewards = new();

    public string VersionText => "test";
    public void MissionStarted(MissionInfo mission) { }
    public void MissionCompleted(MissionInfo mission, int userScore, AnalyticsReward? reward) { }
    public void MissionFailed(MissionInfo mission, int userScore, string? failReason) { }
    public void MissionAbandoned(MissionInfo mission, int userScore) { }
    public void MissionStep(MissionInfo mission, int userScore, string stepName, AnalyticsReward? reward) { }
    public void VirtualCurrencyReward(AnalyticsReward reward) => rewards.Add(reward);
    public void DesignEvent(string eventName) { }
}
