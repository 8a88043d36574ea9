/*
 * Checks what AnalyticsAssistant sends for level events and the green line it logs with each. A
 * test saves a level and adds the level counter, may record an attempt through LevelStatData, then
 * calls the assistant and reads the recorded events and the log. The level number comes from the
 * counter and the attempt from the record, so leaving either out is a case of its own.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class AnalyticsAssistantTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    readonly RecordingAnalytics analytics = new();

    /// <summary>
    /// The store is released last, so it is still there while the base class shuts the engine down.
    /// </summary>
    public override void Dispose()
    {
        analytics.Dispose();
        base.Dispose();
        store.Dispose();
    }

    static void LevelCounterAt(int levelNumber)
    {
        // The saved index starts at zero, so level 12 is stored as 11. It is written before the
        // counter is added, so that the counter can find it.
        Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, levelNumber - 1);
        new GameObject("Level Counter").AddComponent<LevelProgressionManager_Base>();
    }

    /// <summary>
    /// Evaluated anew at each use, so it includes lines logged up to the assertion. The colour
    /// prefix leaves out messages from elsewhere.
    /// </summary>
    IEnumerable<string> GreenLines => log.Messages.Select(m => m.Message).Where(m => m.StartsWith("<color=#00FF00>"));

    [Fact]
    public void A_first_start_reports_attempt_one_with_the_mission_fields()
    {
        LevelCounterAt(12);
        // Creates the record that attempt 1 is read from; without it the attempt would be null.
        LevelStatData.ReportLevelStarted(12, null);

        AnalyticsAssistant.LevelStarted();

        var e = Assert.Single(analytics.events);
        Assert.Equal("started", e.kind);
        Assert.Equal(new MissionInfo("Main", "Main_12", "12", 1, false), e.mission);
        Assert.Contains("<color=#00FF00>Level Started : 12, attempt 1</color>", GreenLines);
    }

    [Fact]
    public void Completion_carries_the_soft_coins_reward_and_a_zero_score()
    {
        LevelCounterAt(12);
        LevelStatData.ReportLevelStarted(12, null);

        AnalyticsAssistant.LevelCompleted(80);

        var e = Assert.Single(analytics.events);
        Assert.Equal(("completed", 0, 1), (e.kind, e.userScore, e.mission.attempt));
        Assert.Equal(new AnalyticsReward("coins", "soft", 80), e.reward);
        Assert.Contains("<color=#00FF00>Level Completed : 12, attempt 1 with coin: 80</color>", GreenLines);
    }

    [Fact]
    public void A_level_without_a_record_reports_no_attempt()
    {
        // Only the counter is set up, with no record. The attempt is then null in the event and
        // blank in the log, which leaves the space before the closing tag. A reset is sent as
        // "abandoned".
        LevelCounterAt(3);

        AnalyticsAssistant.LevelStep(2);
        AnalyticsAssistant.LevelFailed();
        AnalyticsAssistant.LevelReset();

        Assert.Equal(new[] { "step", "failed", "abandoned" }, analytics.events.Select(e => e.kind));
        Assert.All(analytics.events, e => Assert.Null(e.mission.attempt));
        Assert.Equal("Step2", analytics.events[0].detail);
        Assert.Null(analytics.events[0].reward);
        Assert.Null(analytics.events[1].detail);
        Assert.Equal(new[]
        {
            "<color=#00FF00>Step2 : Level 3, attempt </color>",
            "<color=#00FF00>Level Failed : 3, attempt </color>",
            "<color=#00FF00>Level Reset : 3, attempt </color>",
        }, GreenLines);
    }

    [Fact]
    public void Without_a_level_counter_every_event_describes_level_zero()
    {
        AnalyticsAssistant.LevelStarted();
        // A design event is only logged. The single recorded event is the level start, which falls
        // back to level 0.
        AnalyticsAssistant.DesignEvent("opened shop");

        var e = Assert.Single(analytics.events);
        Assert.Equal(("Main_0", "0"), (e.mission.name, e.mission.id));
        Assert.Contains("<color=#00FF00>Design Event : opened shop</color>", GreenLines);
    }
}
