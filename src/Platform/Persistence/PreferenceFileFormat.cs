using System.Text.Json;

namespace PixelGates.Platform;

/// <summary>
/// The preference file: one JSON object whose properties are the keys; each value is an object with
/// exactly one property naming its kind, so the kind survives a round trip:
/// <code>{ "sound": { "int": 1 }, "volume": { "float": 0.8 }, "name": { "string": "Ada" } }</code>
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers
/// cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
static class PreferenceFileFormat
{
    const string IntName = "int";
    const string FloatName = "float";
    const string StringName = "string";

    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. A file that is not one JSON object throws <see cref="FormatException"/>; an entry that
    /// cannot be read (a value of the wrong kind, a second entry under one key) is left out and returned among
    /// <paramref name="badEntries"/> with its raw JSON and the problem, so one bad value never costs the others.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, out List<BadPreferenceEntry> badEntries)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected one JSON object, found {root.ValueKind}");

            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            badEntries = new List<BadPreferenceEntry>();
            foreach (var property in root.EnumerateObject())
            {
                try
                {
                    if (!entries.TryAdd(property.Name, ReadValue(property.Name, property.Value)))
                        throw new FormatException($"key \"{property.Name}\" appears twice; the first is kept");
                }
                catch (FormatException e)
                {
                    badEntries.Add(new BadPreferenceEntry(property.Name, property.Value.GetRawText(), e.Message));
                }
            }
            return entries;
        }
    }

    /// <summary>The entries set aside from a file, as one JSON object of their raw values.</summary>
    public static byte[] WriteBadEntries(IReadOnlyList<BadPreferenceEntry> badEntries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var entry in badEntries)
            {
                writer.WritePropertyName(entry.Key);
                writer.WriteRawValue(entry.RawJson, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(IntName, value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatName, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(FloatName, NonFiniteName(value.Float));
                break;
            default:
                writer.WriteString(StringName, value.String);
                break;
        }
    }

    static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException($"key \"{key}\": expected an object such as {{\"int\": 1}}, found {element.ValueKind}");

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
            throw new FormatException($"key \"{key}\": the value object is empty");
        var typed = properties.Current;
        if (properties.MoveNext())
            throw new FormatException($"key \"{key}\": the value object must hold exactly one of \"int\", \"float\", \"string\"");

        return typed.Name switch
        {
            IntName => PreferenceValue.Of(ReadInt(key, typed.Value)),
            FloatName => PreferenceValue.Of(ReadFloat(key, typed.Value)),
            StringName => PreferenceValue.Of(ReadString(key, typed.Value)),
            _ => throw new FormatException($"key \"{key}\": unknown kind \"{typed.Name}\" (expected \"int\", \"float\" or \"string\")"),
        };
    }

    static int ReadInt(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw new FormatException($"key \"{key}\": {value.GetRawText()} is not a 32-bit integer");

    static float ReadFloat(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
            return number;
        if (value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var special))
            return special;
        throw new FormatException($"key \"{key}\": {value.GetRawText()} is not a float");
    }

    static string ReadString(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException($"key \"{key}\": {value.GetRawText()} is not a string");

    static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
