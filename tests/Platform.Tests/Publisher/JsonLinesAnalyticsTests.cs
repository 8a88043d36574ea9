/*
 * Checks the analytics that write each event as one JSON object per line to a file in a temporary
 * folder. Send maps a short case name to a call on IAnalytics, and the tests read the file back to
 * compare names, fields and order. The clock is injected and fixed at Now, so timestamps can be
 * compared exactly. Several tests prepare the file after the constructor has run but before the
 * first event, so they depend on the existing content being examined no earlier than the first
 * write.
 */
using System.Text.Json;

namespace PixelGates.Platform.Tests;

public sealed class JsonLinesAnalyticsTests : EngineFixture
{
    static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    static readonly MissionInfo Level12 = new("Main", "Main_12", "12", 1);
    /// <summary>
    /// The null attempt checks that a missing value leaves its field out, rather than writing a
    /// JSON null.
    /// </summary>
    static readonly MissionInfo Level0WithoutRecord = new("Main", "Main_0", "0", null);

    readonly TempFolder folder = new();
    readonly JsonLinesAnalytics analytics;

    public JsonLinesAnalyticsTests() => analytics = new JsonLinesAnalytics(folder.Path, () => Now);

    public override void Dispose()
    {
        analytics.Dispose();
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The fields shared by the Level12 events, in the order they must be written, without braces
    /// so that each case can append its own.
    /// </summary>
    const string Mission12 = "\"isTutorial\":false,\"missionType\":\"Main\",\"missionName\":\"Main_12\",\"missionId\":\"12\",\"missionAttempt\":1";

    static void Send(IAnalytics a, string kind)
    {
        switch (kind)
        {
            case "started": a.MissionStarted(Level12); break;
            case "completed": a.MissionCompleted(Level12, 0, new AnalyticsReward("coins", "soft", 80)); break;
            case "failed": a.MissionFailed(Level12, 0, null); break;
            case "abandoned": a.MissionAbandoned(Level12, 0); break;
            case "step without attempt": a.MissionStep(Level0WithoutRecord, 0, "Step2", null); break;
            case "rewarded video": a.VirtualCurrencyReward(new AnalyticsReward("revive_rv", "RV", 100)); break;
            case "design": a.DesignEvent("tutorial_done"); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Optional values that are null, such as the fail reason or the attempt, must be absent from
    /// the line, while a userScore of 0 is still written.
    /// </summary>
    [Theory]
    [InlineData("started", "mission_started", "{" + Mission12 + "}")]
    [InlineData("completed", "mission_completed", "{" + Mission12 + ",\"userScore\":0,\"reward\":{\"name\":\"coins\",\"type\":\"soft\",\"amount\":80}}")]
    [InlineData("failed", "mission_failed", "{" + Mission12 + ",\"userScore\":0}")]
    [InlineData("abandoned", "mission_abandoned", "{" + Mission12 + ",\"userScore\":0}")]
    [InlineData("step without attempt", "mission_step", "{\"isTutorial\":false,\"missionType\":\"Main\",\"missionName\":\"Main_0\",\"missionId\":\"0\",\"userScore\":0,\"stepName\":\"Step2\"}")]
    [InlineData("rewarded video", "virtual_currency_reward", "{\"reward\":{\"name\":\"revive_rv\",\"type\":\"RV\",\"amount\":100}}")]
    [InlineData("design", "design_event", "{\"eventName\":\"tutorial_done\"}")]
    public void Each_event_appends_one_line_with_its_name_time_and_fields(string kind, string eventName, string fields)
    {
        Send(analytics, kind);

        var line = Assert.Single(File.ReadAllLines(analytics.FilePath));
        using var actual = JsonDocument.Parse(line);
        using var expected = JsonDocument.Parse(fields);
        var root = actual.RootElement;
        Assert.Equal(eventName, root.GetProperty("event").GetString());
        Assert.Equal(Now, root.GetProperty("timestamp").GetDateTime().ToUniversalTime());
        var rest = root.EnumerateObject().Where(p => p.Name is not ("event" or "timestamp")).Select(p => p.Name).ToList();
        // Compares names as sequences, so field order counts and an unexpected extra field fails.
        // The loop below then compares the values, nested reward objects included.
        Assert.Equal(expected.RootElement.EnumerateObject().Select(p => p.Name), rest);
        foreach (var p in expected.RootElement.EnumerateObject())
            Assert.True(JsonElement.DeepEquals(p.Value, root.GetProperty(p.Name)), $"{p.Name}: {root.GetProperty(p.Name)}");
    }

    [Fact]
    public void Events_are_appended_after_what_the_file_already_holds_and_readable_at_once()
    {
        File.WriteAllText(analytics.FilePath, "{\"event\":\"earlier\"}\n");
        analytics.MissionStarted(Level12);
        analytics.MissionStep(Level12, 0, "Step1", null);

        // The analytics are not disposed yet, so the file is opened with ReadWrite sharing to
        // tolerate a writer that still holds it. Seeing both events here proves that they do not
        // wait in a buffer until Dispose.
        using var reader = new StreamReader(new FileStream(analytics.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var events = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        Assert.Equal(new[] { "earlier", "mission_started", "mission_step" }, events);
    }

    [Fact]
    public void A_partial_last_line_left_by_a_kill_is_closed_so_every_later_event_stays_readable()
    {
        // The second line has no newline at its end. Without one added before the next event,
        // mission_started would be glued to the cut text and be lost with it; the cut line itself
        // stays as it was and is not parsed.
        File.WriteAllText(analytics.FilePath, "{\"event\":\"earlier\"}\n{\"event\":\"cut");
        analytics.MissionStarted(Level12);
        analytics.DesignEvent("tutorial_done");
        // The fixture disposes the analytics again after the test, so Dispose has to bear a second
        // call.
        analytics.Dispose();

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(["{\"event\":\"earlier\"}", "{\"event\":\"cut"], lines[..2]);
        Assert.Equal(["mission_started", "design_event"], lines[2..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once()
    {
        // Works only while the constructor creates no file at this path. Both events then fail to
        // write, yet neither may throw, and only the first failure is logged.
        Directory.CreateDirectory(analytics.FilePath); // a folder where the file should be
        analytics.MissionStarted(Level12);
        analytics.MissionFailed(Level12, 0, "time");
        Assert.Single(logs, l => l.level == LogLevel.Error && l.text.Contains(JsonLinesAnalytics.FileName));
    }
}
