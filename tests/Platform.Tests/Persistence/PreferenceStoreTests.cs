/*
 * Checks PreferenceStore from typed values in memory to the JSON file and back. Most tests set
 * values, save, and open a second store on the same path, so what they read has come from disk.
 * Others write the file by hand to see how damaged content is set aside in .bad files and reported
 * through the captured log. The static BeforeReplace hook stands in for a crash during a save, and
 * Dispose clears it.
 */
using System.Text;

namespace PixelGates.Platform.Tests;

public class PreferenceStoreTests : IDisposable
{
    readonly TempDataFolder temp = new();
    readonly LogCapture log = new();

    string FilePath => temp.File("prefs.json");

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        log.Dispose();
        temp.Dispose();
    }

    PreferenceStore Reopen() => new(FilePath);

    /// <summary>
    /// Edge cases for text conversion: both zeros, subnormals such as 1e-38, the extremes, and
    /// values JSON has no number for. 16777217 is not representable and is already 16777216 when
    /// the test starts.
    /// </summary>
    public static TheoryData<float> Floats() =>
    [
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        16777217f, 1e-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_exactly(float value)
    {
        var store = Reopen();
        store.SetFloat("f", value);
        store.Save();

        // Bits are compared because ordinary equality cannot tell -0 from 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Reopen().GetFloat("f")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        var store = Reopen();
        store.SetInt("i", value);
        store.Save();

        Assert.Equal(value, Reopen().GetInt("i"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quotes \" and \\ backslash\nnew line\ttab")]
    [InlineData("<color=#FF0000>Fail</color> & <b>'x'</b>")]
    [InlineData("Zoë 日本 🎮")]
    [InlineData("12")]
    public void Strings_round_trip(string value)
    {
        var store = Reopen();
        store.SetString("s", value);
        store.Save();

        Assert.Equal(value, Reopen().GetString("s"));
    }

    [Fact]
    public void All_three_types_come_back_as_their_own_type()
    {
        var store = Reopen();
        store.SetInt("count", 3);
        store.SetFloat("volume", 3f);
        store.SetString("name", "3");
        store.Save();

        var loaded = Reopen();
        Assert.Equal(3, loaded.GetInt("count"));
        // Asking for the wrong type gives the default rather than a conversion, and logs nothing.
        Assert.Equal(0f, loaded.GetFloat("count"));
        Assert.Equal(3f, loaded.GetFloat("volume"));
        Assert.Equal(0, loaded.GetInt("volume"));
        Assert.Equal("3", loaded.GetString("name"));
        Assert.Equal(0, loaded.GetInt("name"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        var store = Reopen();
        store.SetInt("k", 5);
        store.SetFloat("k", 2.5f);

        // A key holds one value of one type, so the int is gone once the float is set.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k"));
        Assert.Equal("none", store.GetString("k", "none"));

        store.SetString("k", "text");
        Assert.Equal(9f, store.GetFloat("k", 9f));
        Assert.Equal("text", store.GetString("k"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = Reopen();
        Assert.False(store.HasKey("x"));
        Assert.Equal(0, store.GetInt("x"));
        Assert.Equal(0f, store.GetFloat("x"));
        Assert.Equal("", store.GetString("x"));
        Assert.Equal(7, store.GetInt("x", 7));
    }

    [Fact]
    public void Deletes_reach_the_file()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Save();
        // Reopen runs once here, so the three keys are looked up in the same loaded store.
        Assert.Equal([false, true, true], new[] { "a", "b", "c" }.Select(Reopen().HasKey));

        store.DeleteAll();
        store.Save();
        Assert.Equal([false, false, false], new[] { "a", "b", "c" }.Select(Reopen().HasKey));
    }

    [Fact]
    public void Only_changes_make_the_store_dirty()
    {
        var store = Reopen();
        Assert.False(store.IsDirty);
        // Deleting what is not there changes nothing, so the store stays clean.
        store.DeleteKey("none");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        store.SetFloat("nan", float.NaN);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        // NaN is not equal to itself under ==, so the store's comparison has to treat a repeated
        // NaN as unchanged.
        store.SetFloat("nan", float.NaN);
        Assert.False(store.IsDirty);

        // The number is the same, but the type differs, and that counts as a change.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Reopen();
        store.Save();
        Assert.False(File.Exists(FilePath));

        store.SetInt("a", 1);
        store.Save();
        // With the file deleted, a second save that wrote anything would bring it back.
        File.Delete(FilePath);
        store.Save();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_crash_during_save_keeps_the_old_file_loadable()
    {
        var store = Reopen();
        store.SetInt("level", 4);
        store.Save();

        store.SetInt("level", 5);
        AtomicFile.BeforeReplace = _ => throw new IOException("disk pulled out");
        // Save does not throw on a failed write: it logs the path and cause and leaves the store
        // dirty, so that a later Save tries again.
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Contains(log.Errors, e => e.Contains(FilePath) && e.Contains("disk pulled out"));
        Assert.Equal(4, Reopen().GetInt("level"));

        AtomicFile.BeforeReplace = null;
        store.Save();
        Assert.Equal(5, Reopen().GetInt("level"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored()
    {
        var store = Reopen();
        store.SetString("name", "kept");
        store.Save();
        // Half-written JSON under a temporary name; loading must read only the real file, or an
        // error would be logged.
        File.WriteAllText(FilePath + ".0123456789abcdef.tmp", "{\"name\": {\"str");

        var loaded = Reopen();
        Assert.Equal("kept", loaded.GetString("name"));
        loaded.SetString("name", "next");
        loaded.Save();
        Assert.Equal("next", Reopen().GetString("name"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_stays_dirty()
    {
        // A file occupies the name of the parent folder, so the folder cannot be created and the
        // write fails.
        File.WriteAllText(temp.File("blocker"), "a file where a folder should be");
        var store = new PreferenceStore(temp.File("blocker/prefs.json"));
        store.SetInt("a", 1);

        store.Save();

        Assert.True(store.IsDirty);
        Assert.Contains(log.Errors, e => e.Contains(store.FilePath));
    }

    [Fact]
    public void Reads_the_documented_format()
    {
        // Each entry is an object whose single property names the type. Infinity is stored as
        // text, since JSON numbers cannot express it.
        File.WriteAllText(FilePath, """{ "sound": { "int": 1 }, "volume": { "float": 0.8 }, "name": { "string": "Ada" }, "gone": { "float": "-Infinity" } }""");

        var store = Reopen();
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal(0.8f, store.GetFloat("volume"));
        Assert.Equal("Ada", store.GetString("name"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("gone"));
    }

    /// <summary>
    /// These fail as a whole file: nothing in them can be read entry by entry.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles() => new()
    {
        { "empty", [] },
        { "cut off", Encoding.UTF8.GetBytes("""{ "a": { "int": 1 """) },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2]") },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
    };

    /// <summary>
    /// Each value is valid JSON but a wrong entry. 4294967296 is 2^32, beyond int, and 1e39 exceeds
    /// the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadEntries() => new()
    {
        { "bare value", "5" },
        { "int with a fraction", """{ "int": 1.5 }""" },
        { "int too large", """{ "int": 4294967296 }""" },
        { "int as text", """{ "int": "seven" }""" },
        { "float out of range", """{ "float": 1e39 }""" },
        { "unknown kind", """{ "long": 1 }""" },
        { "two kinds", """{ "int": 1, "float": 2 }""" },
        { "no kind", "{ }" },
        { "string as number", """{ "string": 3 }""" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_set_aside_alone_and_every_readable_entry_stays(string why, string badValue)
    {
        var original = $$"""{ "coins": { "int": 40 }, "a": {{badValue}}, "name": { "string": "Ada" } }""";
        File.WriteAllText(FilePath, original);

        var store = Reopen();

        Assert.False(store.HasKey("a"), why);
        Assert.Equal((40, "Ada"), (store.GetInt("coins"), store.GetString("name")));
        // Loading leaves the original file as it was; only a copy of the bad entry goes to .bad.
        Assert.Equal(original, File.ReadAllText(FilePath));
        using (var aside = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath + ".bad")))
        {
            var kept = Assert.Single(aside.RootElement.EnumerateObject());
            Assert.Equal("a", kept.Name);
            // Raw text is compared, so the entry must be kept exactly as written, spacing
            // included.
            Assert.Equal(System.Text.Json.JsonDocument.Parse(badValue).RootElement.GetRawText(), kept.Value.GetRawText());
        }
        var error = Assert.Single(log.Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains("\"a\"", error);
        Assert.Contains(FilePath + ".bad", error);

        // This save has to write although no value was set: if it skipped, the bad entry would
        // still be there and the reopened store would log a second error.
        store.Save();
        var saved = Reopen();
        Assert.Equal((false, 40, "Ada"), (saved.HasKey("a"), saved.GetInt("coins"), saved.GetString("name")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_second_entry_under_one_key_is_set_aside_and_the_first_kept()
    {
        File.WriteAllText(FilePath, """{ "a": { "int": 1 }, "a": { "int": 2 } }""");

        var store = Reopen();

        // The first entry wins; the later duplicate goes to the .bad file.
        Assert.Equal(1, store.GetInt("a"));
        Assert.Contains("\"int\": 2", File.ReadAllText(FilePath + ".bad"));
        Assert.Contains("appears twice", Assert.Single(log.Errors));
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_set_aside_reported_and_the_store_starts_empty(string why, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var store = Reopen();

        Assert.False(store.HasKey("a"), why);
        Assert.False(store.IsDirty);
        // Unlike a single bad entry, a corrupt file is moved aside whole, byte for byte, so
        // nothing is left at the original path.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        var error = Assert.Single(log.Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains(FilePath + ".bad", error);
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_keep_both()
    {
        File.WriteAllText(FilePath, "first broken");
        _ = Reopen();
        File.WriteAllText(FilePath, "second broken");
        _ = Reopen();

        // Directory listings have no fixed order, so the contents are sorted before comparing.
        var setAside = Directory.GetFiles(temp.Path, "prefs.json.bad*").Select(File.ReadAllText).Order();
        Assert.Equal(["first broken", "second broken"], setAside);
        // The earlier file keeps the plain .bad name; the second must not overwrite it.
        Assert.Equal("first broken", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void A_store_started_after_corruption_saves_a_good_file()
    {
        File.WriteAllText(FilePath, "broken");
        var store = Reopen();
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal(2, Reopen().GetInt("a"));
        // Saving afterwards writes a new file and leaves the one set aside untouched.
        Assert.Equal("broken", File.ReadAllText(FilePath + ".bad"));
    }
}
