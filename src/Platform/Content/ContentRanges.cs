using System.Collections;
using System.Text.Json;

namespace PixelGates.Platform;

/// <summary>
/// The range of every number one kind of content file holds, by field path: "floorWidth", "walls[].x" for every
/// item of a list, "profiles.*.baseHP" for every entry of a map. A number with no range is refused too, so no
/// field can slip through unchecked. A list may have a range of lengths too ("units"), so no file can ask for
/// more of anything than the game builds in a blink.
/// </summary>
public sealed class ContentRanges : IEnumerable<KeyValuePair<string, ContentRange>>
{
    const string AnyName = "*";

    readonly Dictionary<string, ContentRange> byPath = new(StringComparer.Ordinal);
    readonly HashSet<string> prefixes = new(StringComparer.Ordinal);
    readonly Dictionary<string, ContentRange> countsByPath = new(StringComparer.Ordinal);

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public void Add(string path, ContentRange range)
    {
        byPath.Add(path, range);
        AddPrefixes(path);
    }

    /// <summary>Bounds the number of entries of the list at <paramref name="path"/>.</summary>
    public void AddCount(string path, ContentRange range)
    {
        countsByPath.Add(path, range);
        prefixes.Add(path);
        AddPrefixes(path);
    }

    void AddPrefixes(string path)
    {
        for (int i = 0; i < path.Length; i++)
            if (path[i] is '.' or '[') prefixes.Add(path[..i]);
    }

    /// <summary>The paths of the numbers (list lengths left out).</summary>
    public IReadOnlyCollection<string> Paths => byPath.Keys;

    public bool TryGet(string path, out ContentRange range) => byPath.TryGetValue(path, out range);

    /// <summary>Records every number of <paramref name="json"/> that lies outside its range or has none.</summary>
    public void Check(string json, ContentErrors errors)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        Walk(document.RootElement, "", "", errors);
    }

    void Walk(JsonElement element, string pattern, string field, ContentErrors errors)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var child = Join(pattern, property.Name);
                    if (!Known(child)) child = Join(pattern, AnyName);
                    Walk(property.Value, child, Join(field, property.Name), errors);
                }
                break;
            case JsonValueKind.Array:
                int length = element.GetArrayLength();
                if (countsByPath.TryGetValue(pattern, out var counts) && !counts.Holds(length))
                {
                    errors.Add(field, $"has {length} entries, expected {counts}");
                    break;
                }
                int index = 0;
                foreach (var item in element.EnumerateArray())
                    Walk(item, pattern + "[]", $"{field}[{index++}]", errors);
                break;
            case JsonValueKind.Number:
                if (!byPath.TryGetValue(pattern, out var range))
                    errors.Add(field, "is a number this kind of file has no range for");
                else if (!element.TryGetDouble(out var value) || !range.Holds(value))
                    errors.Add(field, $"is {Shown(element.GetRawText())}, expected {range}");
                break;
        }
    }

    /// <summary>A number as written, cut short when it is absurdly long, so the message stays one readable line.</summary>
    static string Shown(string raw) => raw.Length <= 24 ? raw : raw[..24] + "…";

    bool Known(string path) => byPath.ContainsKey(path) || prefixes.Contains(path);

    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    public IEnumerator<KeyValuePair<string, ContentRange>> GetEnumerator() => byPath.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
