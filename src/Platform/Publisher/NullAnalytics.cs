/*
 * Implements the analytics interface with empty methods, so callers can report events without
 * checking whether analytics is set up. The private constructor leaves Instance as the one object,
 * and as it holds no state, its calls may come in any order.
 */
namespace PixelGates.Platform;

/// <summary>Drops every event: the analytics in place until the desktop services are set up.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public static NullAnalytics Instance { get; } = new();

    NullAnalytics() { }

    public string VersionText => "none";

    public void MissionStarted(MissionInfo mission) { }
    public void MissionCompleted(MissionInfo mission, int userScore, AnalyticsReward? reward) { }
    public void MissionFailed(MissionInfo mission, int userScore, string? failReason) { }
    public void MissionAbandoned(MissionInfo mission, int userScore) { }
    public void MissionStep(MissionInfo mission, int userScore, string stepName, AnalyticsReward? reward) { }
    public void VirtualCurrencyReward(AnalyticsReward reward) { }
    public void DesignEvent(string eventName) { }
}
