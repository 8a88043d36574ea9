/*
 * Runs JSON texts through one range table and compares the reported field path and message.
 * Numbers are matched to table entries by path, list lengths are checked separately, and a number
 * without an entry is itself an error.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>The range table of a kind of content file: numbers by field path, entries of lists and maps, and list lengths.</summary>
public sealed class ContentRangesTests
{
    static readonly ContentRange Side = new("a side in cells", 1, 64);

    static readonly ContentRanges Table = Build();

    static ContentRanges Build()
    {
        // In a path, [] matches any list index and * any map key, so profiles.*.hp covers
        // profiles.boss.hp. Errors name the actual index or key.
        var table = new ContentRanges
        {
            { "size", Side },
            { "walls[].x", new("a place in metres", -20, 20) },
            { "profiles.*.hp", new("health points", 0.1, 1000) },
            { "pair[]", new("seconds", 0, 60) },
        };
        // This limits how many walls there are, not the values inside them.
        table.AddCount("walls", new("walls", 0, 3));
        return table;
    }

    /// <summary>
    /// Both ends of a range are allowed, as the first row shows. Numbers too large to hold are
    /// still reported by their written text, and very long ones are cut short.
    /// </summary>
    [Theory]
    [InlineData("""{ "size": 64, "walls": [ { "x": -20 }, { "x": 20 } ], "profiles": { "hero": { "hp": 0.1 } }, "pair": [0, 60] }""", "", "")]
    [InlineData("""{ "size": 0 }""", "size", "is 0, expected 1 to 64 (a side in cells)")]
    [InlineData("""{ "size": 1e999 }""", "size", "is 1e999, expected 1 to 64 (a side in cells)")]
    [InlineData("""{ "walls": [ { "x": 0 }, { "x": 20.5 } ] }""", "walls[1].x", "is 20.5, expected -20 to 20 (a place in metres)")]
    [InlineData("""{ "walls": [ {}, {}, {}, {} ] }""", "walls", "has 4 entries, expected 0 to 3 (walls)")]
    [InlineData("""{ "profiles": { "boss": { "hp": 5000 } } }""", "profiles.boss.hp", "is 5000, expected 0.1 to 1000 (health points)")]
    [InlineData("""{ "pair": [1, 61] }""", "pair[1]", "is 61, expected 0 to 60 (seconds)")]
    [InlineData("""{ "speed": 3 }""", "speed", "is a number this kind of file has no range for")]
    [InlineData("""{ "size": 100000000000000000000000000000000000000000 }""", "size", "is 100000000000000000000000…, expected 1 to 64 (a side in cells)")]
    public void Every_number_is_held_to_its_range_and_a_number_without_one_is_refused(string json, string field, string problem)
    {
        var errors = new ContentErrors();
        Table.Check(json, errors);

        // An empty field marks a row that must pass; the joined problems explain a failure.
        if (field.Length == 0) Assert.False(errors.Any, string.Join("; ", errors.Problems));
        else Assert.Equal((field, problem), Assert.Single(errors.Problems));
    }
}
