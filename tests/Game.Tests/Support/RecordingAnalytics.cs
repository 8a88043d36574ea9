using PixelGates.Platform;

namespace PixelGates.Game.Tests;

/// <summary>One analytics event as the game sent it.</summary>
public readonly record struct AnalyticsEvent(string kind, MissionInfo mission, int userScore, AnalyticsReward? reward, string? detail);

/// <summary>Analytics that remember every event; put in place for one test and taken away on dispose.</summary>
public sealed class RecordingAnalytics : IAnalytics, IDisposable
{
    public readonly List<AnalyticsEvent> events = new();

    public RecordingAnalytics() => Publisher.Analytics = this;

    public void Dispose() => Publisher.Analytics = NullAnalytics.Instance;

    public string VersionText => "test";

    public void MissionStarted(MissionInfo mission) => events.Add(new("started", mission, 0, null, null));
    public void MissionCompleted(MissionInfo mission, int userScore, AnalyticsReward? reward) => events.Add(new("completed", mission, userScore, reward, null));
    public void MissionFailed(MissionInfo mission, int userScore, string? failReason) => events.Add(new("failed", mission, userScore, null, failReason));
    public void MissionAbandoned(MissionInfo mission, int userScore) => events.Add(new("abandoned", mission, userScore, null, null));
    public void MissionStep(MissionInfo mission, int userScore, string stepName, AnalyticsReward? reward) => events.Add(new("step", mission, userScore, reward, stepName));
    public void VirtualCurrencyReward(AnalyticsReward reward) => events.Add(new("reward", default, 0, reward, null));
    public void DesignEvent(string eventName) => events.Add(new("design", default, 0, null, eventName));

    /// <summary>The steps reported so far, as their step numbers.</summary>
    public IEnumerable<string> StepNames => events.Where(e => e.kind == "step").Select(e => e.detail!);
}
