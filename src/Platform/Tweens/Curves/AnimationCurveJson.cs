/*
 * Turns JSON text into an AnimationCurve, strictly: the first problem found stops the reading.
 * Parse walks the top-level fields and hands each value to a reader, ReadKeys passes each array
 * item to ReadKey, and numbers end in ReadNumber. The path of the current field is passed down the
 * calls so that the method that finds an error can name the place.
 */
using System.Text.Json;

namespace PixelGates.Platform;

/// <summary>
/// The JSON form of an <see cref="AnimationCurve"/>:
/// <code>
/// {
///   "preWrapMode": "Clamp",      (optional: "Clamp", "Loop" or "PingPong"; default "Clamp")
///   "postWrapMode": "Loop",      (optional, as above)
///   "keys": [                    (required, times in non-decreasing order)
///     { "time": 0, "value": 0, "inTangent": 0, "outTangent": 2 },   (tangents optional, default 0)
///     { "time": 1, "value": 1 }
///   ]
/// }
/// </code>
/// Errors are <see cref="FormatException"/>s that start with the field's path, e.g. "keys[2].time: expected a number".
/// </summary>
public static class AnimationCurveJson
{
    public static AnimationCurve Parse(string json)
    {
        // Null text gives an ArgumentNullException, not the FormatException used for bad content.
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // Wrapped so that callers need to catch one type for bad content; the parser's
            // exception stays as the inner one.
            throw new FormatException($"not valid JSON: {e.Message}", e);
        }
        // Elements read from the document's memory, so everything must be turned into keys and
        // modes before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the curve must be a JSON object");
            Keyframe[]? keys = null;
            var pre = CurveWrapMode.Clamp;
            var post = CurveWrapMode.Clamp;
            // Fields may come in any order. If a name is repeated, the last one wins, though the
            // earlier ones must be valid too.
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "keys": keys = ReadKeys(field.Value); break;
                    case "preWrapMode": pre = ReadWrapMode(field.Value, "preWrapMode"); break;
                    case "postWrapMode": post = ReadWrapMode(field.Value, "postWrapMode"); break;
                    // Names are case-sensitive, so a misspelt "PreWrapMode" fails here instead of
                    // silently leaving the default.
                    default: throw new FormatException($"{field.Name}: unknown field");
                }
            }
            // Null means the field was absent. An empty array passes and gives a curve that
            // evaluates to 0.
            if (keys is null) throw new FormatException("keys: missing");
            return new AnimationCurve(keys) { preWrapMode = pre, postWrapMode = post };
        }
    }

    static Keyframe[] ReadKeys(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException("keys: expected an array");
        var keys = new Keyframe[array.GetArrayLength()];
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            string path = $"keys[{i}]";
            keys[i] = ReadKey(item, path);
            // Equal times are allowed and make a step in the curve: 0, 1, 1 passes, while 0, 1,
            // 0.5 fails at keys[2].time. The times are compared after rounding to float.
            if (i > 0 && keys[i].time < keys[i - 1].time)
                throw new FormatException($"{path}.time: {keys[i].time} comes before the previous key's time {keys[i - 1].time}");
            i++;
        }
        return keys;
    }

    static Keyframe ReadKey(JsonElement item, string path)
    {
        if (item.ValueKind != JsonValueKind.Object) throw new FormatException($"{path}: expected an object");
        // Nullable so that a missing field can be told apart from a written 0.
        float? time = null, value = null;
        float inTangent = 0f, outTangent = 0f;
        foreach (var field in item.EnumerateObject())
        {
            switch (field.Name)
            {
                case "time": time = ReadNumber(field.Value, $"{path}.time"); break;
                case "value": value = ReadNumber(field.Value, $"{path}.value"); break;
                case "inTangent": inTangent = ReadNumber(field.Value, $"{path}.inTangent"); break;
                case "outTangent": outTangent = ReadNumber(field.Value, $"{path}.outTangent"); break;
                default: throw new FormatException($"{path}.{field.Name}: unknown field");
            }
        }
        if (time is null) throw new FormatException($"{path}.time: missing");
        if (value is null) throw new FormatException($"{path}.value: missing");
        return new Keyframe(time.Value, value.Value, inTangent, outTangent);
    }

    static float ReadNumber(JsonElement element, string path)
    {
        // The kind is tested first because TryGetDouble throws on an element that is not a number.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double d))
            throw new FormatException($"{path}: expected a number");
        float f = (float)d;
        // A number can fit a double but not a float: 1e39 becomes infinity in the cast and is
        // refused here.
        if (!float.IsFinite(f)) throw new FormatException($"{path}: {element.GetRawText()} is out of range");
        return f;
    }

    static CurveWrapMode ReadWrapMode(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case "Clamp": return CurveWrapMode.Clamp;
                case "Loop": return CurveWrapMode.Loop;
                case "PingPong": return CurveWrapMode.PingPong;
            }
        }
        // Reached by unknown names, including other casing such as "loop", and by values that are
        // not strings; the raw text shows which it was.
        throw new FormatException($"{path}: expected \"Clamp\", \"Loop\" or \"PingPong\", got {element.GetRawText()}");
    }
}
