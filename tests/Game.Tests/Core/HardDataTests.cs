using System.Reflection;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class HardDataTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        store.Dispose();
        base.Dispose();
    }

    /// <summary>The stored entry as "kind:value", so a test sees the form as well as the value.</summary>
    static string Stored(string key)
    {
        if (!Prefs.HasKey(key)) return "none";
        const string noText = "\u0000";
        var text = Prefs.GetString(key, noText);
        if (text != noText) return "string:" + text;
        var number = Prefs.GetInt(key, int.MinValue);
        if (number != int.MinValue) return "int:" + number;
        return "float:" + Prefs.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A later run: the store is saved and read back from its file, and the key lists start empty.</summary>
    void NextRun()
    {
        store.Reopen();
        Engine.Start(new HeadlessHost(0.1f));
    }

    static readonly DateTime SomeDate = new(2024, 5, 1, 12, 30, 15, 250);

    public static TheoryData<object, object, string> Forms => new()
    {
        { true, false, "int:1" },
        { false, true, "int:0" },
        { 7, 3, "int:7" },
        { 1.5f, 2f, "float:1.5" },
        { 0.1, 2.0, "string:0.1" },
        { 638500000000000001L, 0L, "string:638500000000000001" },
        { -5L, 0L, "string:-5" },
        { "A", "B", "string:A" },
        { SomeDate, DateTime.MinValue, "string:" + SomeDate.Ticks },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void First_run_stores_the_default_in_its_form_and_a_later_run_reads_it_back_exactly(object initial, object otherDefault, string stored) =>
        GetType().GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(initial.GetType()).Invoke(this, new[] { initial, otherDefault, stored });

    void RoundTrip<T>(T initial, T otherDefault, string stored)
    {
        var first = new HardData<T>("key", initial);
        Assert.Equal(initial, first.value);
        Assert.Equal(stored, Stored("key"));

        NextRun();
        var later = new HardData<T>("key", otherDefault);
        Assert.Equal(initial, later.value);
        Assert.Equal(initial, (T)later);
        Assert.Equal(stored, Stored("key"));
    }

    [Fact]
    public void Every_write_stores_and_raises_the_event_once_even_when_unchanged()
    {
        var data = new HardData<int>("coins", 10);
        var calls = new List<string>();
        data.onValueUpdated += v => calls.Add($"a{v}");
        data.onValueUpdated += v => calls.Add($"b{v}");
        Prefs.SetInt("coins", 99);

        data.value = 10;

        Assert.Equal(new[] { "a10", "b10" }, calls);
        Assert.Equal("int:10", Stored("coins"));
        Assert.Equal(10, data.localValue);
    }

    [Fact]
    public void Any_non_zero_integer_reads_as_true_and_false_is_stored_as_zero()
    {
        Prefs.SetInt("flag", 5);
        var flag = new HardData<bool>("flag", false);
        Assert.True(flag.value);
        flag.value = false;
        Assert.Equal("int:0", Stored("flag"));
    }

    [Fact]
    public void Repeated_key_warns_once_per_type_and_the_copies_do_not_follow_each_other()
    {
        var first = new HardData<int>("dup", 1);
        new HardData<float>("dup_f", 1f).value = 2f;
        var second = new HardData<int>("dup", 2);
        Assert.Equal(new[] { "Duplicate keys: dup!" }, log.Messages.Where(m => m.Level == LogLevel.Warning).Select(m => m.Message));

        second.value = 5;
        Assert.Equal(1, first.value);
        Assert.Equal("int:5", Stored("dup"));
        first.value = first.value;
        Assert.Equal("int:1", Stored("dup"));
    }

    [Fact]
    public void Cleaner_wipes_the_common_types_made_this_run_and_spares_long_keys()
    {
        Prefs.SetInt("not made this run", 1);
        var values = new object[]
        {
            new HardData<int>("i", 1), new HardData<float>("f", 2f), new HardData<double>("d", 3.0),
            new HardData<string>("s", "four"), new HardData<bool>("b", true),
        };
        var stamp = new HardData<long>("stamp", 123L);
        var i = (HardData<int>)values[0];

        HardDataCleaner.Clean();

        Assert.All(new[] { "i", "f", "d", "s", "b" }, key => Assert.False(Prefs.HasKey(key)));
        Assert.Equal("string:123", Stored("stamp"));
        Assert.True(Prefs.HasKey("not made this run"));
        Assert.Equal(1, i.value);
        Assert.Equal(123L, stamp.value);
        i.value = i.value;
        Assert.Equal("int:1", Stored("i"));
    }

    public static TheoryData<string, Func<object>, object> Unreadable => new()
    {
        { "abc", () => new HardData<int>("n", 4).value, 4 },          // text where an integer was expected
        { "1.2.3", () => new HardData<double>("n", 4.5).value, 4.5 },
        { "12x", () => new HardData<long>("n", 8L).value, 8L },
        { "-1", () => new HardData<DateTime>("n", SomeDate).value, SomeDate }, // no such tick count
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Entry_that_does_not_read_as_the_type_leaves_the_default_in_place(string storedText, Func<object> make, object expected)
    {
        Prefs.SetString("n", storedText);
        Assert.Equal(expected, make());
    }

    public static TheoryData<string, string, Func<object>, object, string> WrongKinds => new()
    {
        { "CURRENT_LEVEL_INDEX", """{ "string": "5" }""", () => new HardData<int>("CURRENT_LEVEL_INDEX", 0).value, 0, "an integer" },
        { "PlayerHP", """{ "string": "75" }""", () => new HardData<float>("PlayerHP", 100f).value, 100f, "a float" },
        { "PlayerLevel", """{ "string": "3" }""", () => new HardData<int>("PlayerLevel", 1).value, 1, "an integer" },
        { "flag", """{ "float": 1 }""", () => new HardData<bool>("flag", false).value, false, "an integer (1 for true, 0 for false)" },
        { "stamp", """{ "int": 12 }""", () => new HardData<long>("stamp", 8L).value, 8L, "a whole number written as text" },
        { "order", """{ "int": 2 }""", () => new HardData<string>("order", "A").value, "A", "a text" },
        { "rate", """{ "string": "1.2.3" }""", () => new HardData<double>("rate", 4.5).value, 4.5, "a number written as text" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void Entry_of_the_wrong_kind_is_named_in_one_line_with_the_file_copied_aside_and_alone_falls_back(
        string key, string stored, Func<object> make, object expected, string expectedForm)
    {
        var file = $$"""{ "{{key}}": {{stored}}, "LAST_UNLOCKED_INDEX": { "int": 7 }, "name": { "string": "Ada" } }""";
        File.WriteAllText(store.PrefsFile, file);
        Prefs.Use(new PreferenceStore(store.PrefsFile));

        Assert.Equal(expected, make());
        var line = Assert.Single(log.Errors);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains("expected " + expectedForm, line);
        Assert.Contains(store.PrefsFile + ".bad", line);
        Assert.Equal(file, File.ReadAllText(store.PrefsFile + ".bad"));
        Assert.Equal((7, "Ada"), (Prefs.GetInt("LAST_UNLOCKED_INDEX"), Prefs.GetString("name")));

        // The default went back in its own form: a later run reads it without a word.
        NextRun();
        Assert.Equal(expected, make());
        Assert.Single(log.Errors);
        Assert.Equal((7, "Ada"), (Prefs.GetInt("LAST_UNLOCKED_INDEX"), Prefs.GetString("name")));
    }

    [Fact]
    public void Several_entries_of_the_wrong_kind_share_one_copy_of_the_file()
    {
        File.WriteAllText(store.PrefsFile, """{ "a": { "string": "1" }, "b": { "float": 2 } }""");
        Prefs.Use(new PreferenceStore(store.PrefsFile));

        _ = new HardData<int>("a", 0);
        _ = new HardData<int>("b", 0);

        Assert.Equal(2, log.Errors.Count(e => e.Contains(store.PrefsFile + ".bad")));
        Assert.Single(Directory.GetFiles(store.Folder, "prefs.json.bad*"));
    }

    [Fact]
    public void Unsupported_type_lives_in_memory_and_reports_each_load_and_save()
    {
        var id = Guid.NewGuid();
        var data = new HardData<Guid>("guid", id);
        data.value = id;

        Assert.Equal(id, data.value);
        Assert.False(Prefs.HasKey("guid"));
        Assert.Equal(
            new[] { "Undefined setting type!!!", "Pref loading not defined for this type", "Pref saving not defined for this type", "Pref saving not defined for this type" },
            log.Errors);
    }

    // ---- Persisted dictionary ----

    [Fact]
    public void Dictionary_skips_empty_pieces_of_its_key_list()
    {
        Prefs.SetString("dict", ",a,,b");
        Prefs.SetInt("dict_a", 7);
        var dict = new HardStringDictionary<int>("dict", -1);

        Assert.Equal(new[] { "a", "b" }, dict.klist);
        Assert.Equal(7, dict["a"]);
        Assert.Equal(-1, dict["b"]);
    }

    [Fact]
    public void Reading_an_absent_key_adds_it_with_the_default_or_its_earlier_value()
    {
        Prefs.SetInt("dict_old", 3);
        var dict = new HardStringDictionary<int>("dict", -1);

        Assert.Equal(-1, dict["x"]);
        Assert.Equal("string:x", Stored("dict"));
        Assert.Equal(3, dict["old"]);
        Assert.Equal("string:x,old", Stored("dict"));
        dict["y"] = 9;

        NextRun();
        var later = new HardStringDictionary<int>("dict", 0);
        Assert.Equal(new[] { "x", "old", "y" }, later.klist);
        Assert.Equal(9, later["y"]);
    }

    [Theory]
    [InlineData(null, "key is null orempty")]
    [InlineData("", "key is null orempty")]
    [InlineData("a", "key \"a\" alreay exists")]
    [InlineData("c,d", "key \"c,d\" contains \",\"")]
    public void Dictionary_refuses_bad_or_taken_keys(string? key, string error)
    {
        var dict = new HardStringDictionary<int>("dict", -1);
        dict.Add("a", 1);

        dict.Add(key, 5);

        Assert.Equal(new[] { "a" }, dict.klist);
        Assert.Equal(1, dict["a"]);
        Assert.Equal("string:a", Stored("dict"));
        Assert.Equal(new[] { error }, log.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Indexer_without_a_key_reads_the_default_and_writes_nothing(string? key)
    {
        var dict = new HardStringDictionary<int>("dict", -1);
        dict[key] = 6;
        Assert.Equal(-1, dict[key]);
        Assert.Empty(dict.klist);
        Assert.Equal("string:", Stored("dict"));
    }
}
