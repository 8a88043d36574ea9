/*
 * Turns each analytics call into one JSON line in three steps: Begin empties the shared buffer and
 * opens the object, the event's method writes its fields, and End closes the object and appends
 * the bytes to the file. Since one buffer and one writer serve all events, an event must reach End
 * before the next one begins, and calls must not overlap. The file is opened by the first event to
 * reach End and stays open until Dispose.
 */
using System.Buffers;
using System.Text.Json;

namespace PixelGates.Platform;

/// <summary>
/// Desktop analytics: appends each event as one JSON line (event name, UTC timestamp, fields) to
/// "analytics.jsonl" in the data folder, flushed as it is written. A file that cannot be written is
/// reported once and later events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    readonly string folder;
    readonly Func<DateTime> utcNow;
    readonly ArrayBufferWriter<byte> buffer = new(256);
    readonly Utf8JsonWriter writer;
    FileStream? stream;
    /// <summary>
    /// Set by the first I/O or access failure and never cleared; later events are still formatted,
    /// but End returns before it touches the file.
    /// </summary>
    bool failed;

    public JsonLinesAnalytics(string dataFolder, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        folder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        writer = new Utf8JsonWriter(buffer);
    }

    public string FilePath { get; }

    public string VersionText => "desktop-jsonl 1.0";

    public void MissionStarted(MissionInfo mission)
    {
        Begin("mission_started");
        WriteMission(mission);
        End();
    }

    public void MissionCompleted(MissionInfo mission, int userScore, AnalyticsReward? reward)
    {
        Begin("mission_completed");
        WriteMission(mission);
        writer.WriteNumber("userScore", userScore);
        WriteReward(reward);
        End();
    }

    public void MissionFailed(MissionInfo mission, int userScore, string? failReason)
    {
        Begin("mission_failed");
        WriteMission(mission);
        writer.WriteNumber("userScore", userScore);
        // Without a reason the field is left out of the line, not written as null.
        if (failReason is not null) writer.WriteString("failReason", failReason);
        End();
    }

    public void MissionAbandoned(MissionInfo mission, int userScore)
    {
        Begin("mission_abandoned");
        WriteMission(mission);
        writer.WriteNumber("userScore", userScore);
        End();
    }

    public void MissionStep(MissionInfo mission, int userScore, string stepName, AnalyticsReward? reward)
    {
        Begin("mission_step");
        WriteMission(mission);
        writer.WriteNumber("userScore", userScore);
        writer.WriteString("stepName", stepName);
        WriteReward(reward);
        End();
    }

    public void VirtualCurrencyReward(AnalyticsReward reward)
    {
        Begin("virtual_currency_reward");
        WriteReward(reward);
        End();
    }

    public void DesignEvent(string eventName)
    {
        Begin("design_event");
        writer.WriteString("eventName", eventName);
        End();
    }

    void Begin(string eventName)
    {
        // Emptying the buffer leaves only this event in WrittenSpan when End runs; resetting the
        // writer also drops any nesting left by an event that threw midway.
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("event", eventName);
        // SpecifyKind relabels the time without converting it, so an injected clock must already
        // return UTC.
        writer.WriteString("timestamp", DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc));
    }

    void WriteMission(MissionInfo m)
    {
        writer.WriteBoolean("isTutorial", m.isTutorial);
        writer.WriteString("missionType", m.type);
        writer.WriteString("missionName", m.name);
        writer.WriteString("missionId", m.id);
        if (m.attempt is { } attempt) writer.WriteNumber("missionAttempt", attempt);
    }

    void WriteReward(AnalyticsReward? reward)
    {
        if (reward is not { } r) return;
        writer.WriteStartObject("reward");
        writer.WriteString("name", r.name);
        writer.WriteString("type", r.type);
        writer.WriteNumber("amount", r.amount);
        writer.WriteEndObject();
    }

    void End()
    {
        writer.WriteEndObject();
        // The writer holds bytes back until it is flushed; without this, WrittenSpan could lack
        // part of the line.
        writer.Flush();
        if (failed) return;
        try
        {
            // Opening on first use means a run without events creates neither folder nor file.
            if (stream is null)
            {
                Directory.CreateDirectory(folder);
                // Sharing reads and writes lets EndsWithNewLine open the same file while this
                // stream holds it.
                stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                // A run killed mid-write leaves a partial last line; the next event starts a line of its own.
                if (!EndsWithNewLine(FilePath)) stream.WriteByte((byte)'\n');
            }
            stream.Write(buffer.WrittenSpan);
            stream.WriteByte((byte)'\n');
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Error($"Analytics cannot write {FilePath}: {e.Message}. Later events are dropped.");
        }
    }

    static bool EndsWithNewLine(string path)
    {
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // An empty file needs no separator, so a new log does not start with a blank line; seeking
        // to one byte before its end would also throw.
        if (reader.Length == 0) return true;
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte() == '\n';
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
        writer.Dispose();
    }
}
