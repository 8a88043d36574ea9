namespace PixelGates.Platform;

/// <summary>The publisher's analytics: mission progress, rewards and design events.</summary>
public interface IAnalytics
{
    /// <summary>The analytics library's version, shown in the start-up log.</summary>
    string VersionText { get; }

    void MissionStarted(MissionInfo mission);
    void MissionCompleted(MissionInfo mission, int userScore, AnalyticsReward? reward);
    void MissionFailed(MissionInfo mission, int userScore, string? failReason);
    void MissionAbandoned(MissionInfo mission, int userScore);
    void MissionStep(MissionInfo mission, int userScore, string stepName, AnalyticsReward? reward);
    void VirtualCurrencyReward(AnalyticsReward reward);
    void DesignEvent(string eventName);
}
