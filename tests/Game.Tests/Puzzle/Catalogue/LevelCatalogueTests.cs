/*
 * Tests how a level catalogue turns a zero-based level index into a level file and a difficulty. A
 * test writes a small catalogue into a temporary content folder, loads it and asks for levels.
 * Loading cuts the groups into pools; a request then yields a very hard level, a designed level or
 * a random draw. What was served is remembered in five Prefs slots plus the last index, so a
 * replay gives the same level. Draws are forced to fixed values, and the recorded calls show how
 * often and over what range the catalogue drew.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class LevelCatalogueTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    readonly CatalogueFolder folder = new();

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// One group with a single designed level, for tests in which the ordinary levels play no part.
    /// </summary>
    static readonly bool[] No = { false };

    /// <summary>A catalogue of one list with the given groups, hard rules and very hard set-up.</summary>
    LevelControlData_SO Catalogue(object groups, object[]? logicSetups = null, int veryHardStart = 200, int veryHardInterval = 20, int veryHardLevels = 0) =>
        folder.Load(new
        {
            listIndex = 0,
            listData = new[] { new { groups } },
            veryHardConfig = new { variable_name = "very_hard", start_level = veryHardStart, interval = veryHardInterval },
            veryHardLevelPool = Enumerable.Range(0, veryHardLevels).Select(i => folder.File($"levels/VH{i}.json", "{}")).ToArray(),
            logicSetups = logicSetups ?? new object[] { new { type = "A", firstHardLevelNumber = 10, hardLevelInterval = 5 } },
        });

    /// <summary>Ten random pools of one level each from level 1, so that repeats are avoided.</summary>
    LevelControlData_SO TenRandomPools() =>
        Catalogue(folder.Groups(Enumerable.Range(0, 10).Select(i => (i + 1, new[] { true })).ToArray()));

    [Fact]
    public void Groups_are_cut_into_pools_of_consecutive_levels_with_the_same_random_flag()
    {
        // Levels 1 to 5 give three pools. Levels 3 and 4 have the same flag but belong to
        // different groups, so a group boundary cuts a pool as well.
        var catalogue = Catalogue(folder.Groups((1, new[] { false, false, true }), (4, new[] { true, true })));

        var pools = catalogue.levelPools.Select(p => (p.sepearationID, p.StartIndex, p.EndIndex, p.canJoinRandomPool, p.levels.Count));
        Assert.Equal(new[] { (0, 0, 1, false, 2), (1, 2, 2, true, 1), (2, 3, 4, true, 2) }, pools);
        // The count is 2, the number of random pools here, although three levels carry the flag.
        Assert.Equal(2, catalogue.listData[0].totalRandomLevelCount);
    }

    /// <summary>
    /// Results are 0 for ordinary, 1 for hard and 2 for very hard, and an index is the level number
    /// minus one. Index 219 fits both rules, as 219 - 9 = 210 is a multiple of 5 and 219 - 199 =
    /// 20, and gives 2. Index 204 fits just the hard rule and gives 1.
    /// </summary>
    [Theory]
    // First hard level 10, every 5: indices 9, 14, 19 ...; very hard 200/20 wins over hard.
    [InlineData(10, 5, 8, 0)]
    [InlineData(10, 5, 9, 1)]
    [InlineData(10, 5, 13, 0)]
    [InlineData(10, 5, 14, 1)]
    [InlineData(10, 5, 19, 1)]
    [InlineData(10, 5, 199, 2)]
    [InlineData(10, 5, 204, 1)]
    [InlineData(10, 5, 219, 2)]
    // Interval -1: every index from the first on; 0: only the first; no first hard level: none.
    [InlineData(10, -1, 8, 0)]
    [InlineData(10, -1, 12, 1)]
    [InlineData(10, 0, 9, 1)]
    [InlineData(10, 0, 14, 0)]
    [InlineData(-1, 5, 9, 0)]
    public void Difficulty_follows_the_hard_and_very_hard_intervals(int firstHard, int interval, int index, int expected)
    {
        var catalogue = Catalogue(folder.Groups((1, No)),
            new object[] { new { type = "A", firstHardLevelNumber = firstHard, hardLevelInterval = interval } });

        Assert.Equal(expected, catalogue.LevelDisplayDifficultyAtIndex(index, AB_LevelOrder.A));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Last_setup_of_an_order_counts_and_a_missing_order_is_reported()
    {
        var catalogue = Catalogue(folder.Groups((1, No)), new object[]
        {
            new { type = "B", firstHardLevelNumber = 10, hardLevelInterval = 5 },
            new { type = "B", firstHardLevelNumber = 12, hardLevelInterval = 5 },
        });

        // Under the first set-up index 9 would be hard; 0 here and 1 at index 11 show that the
        // second one is in force.
        Assert.Equal(0, catalogue.LevelDisplayDifficultyAtIndex(9, AB_LevelOrder.B));
        Assert.Equal(1, catalogue.LevelDisplayDifficultyAtIndex(11, AB_LevelOrder.B));
        Assert.Equal(0, catalogue.LevelDisplayDifficultyAtIndex(11, AB_LevelOrder.C));
        // A very hard level needs no set-up for its order, so the result is still 2, yet the
        // missing order is reported for this query as well.
        Assert.Equal(2, catalogue.LevelDisplayDifficultyAtIndex(199, AB_LevelOrder.C));
        Assert.Equal(new[] { "AB type not available C", "AB type not available C" }, log.Errors);
    }

    /// <summary>
    /// The turn is (index - 199) / 20, wrapped by the pool size of 3: index 239 gives turn 2, and
    /// index 259 gives turn 3, which wraps back to 0.
    /// </summary>
    [Theory]
    [InlineData(199, "levels/VH0.json")]
    [InlineData(219, "levels/VH1.json")]
    [InlineData(239, "levels/VH2.json")]
    [InlineData(259, "levels/VH0.json")]
    public void Very_hard_levels_are_served_in_turn(int index, string expected)
    {
        var catalogue = Catalogue(folder.Groups((1, No)), veryHardLevels: 3);

        Assert.Equal(expected, catalogue.GetLevelAtIndex(index, AB_LevelOrder.A));
        // Serving a very hard level leaves this dictionary unbuilt.
        Assert.Null(catalogue.specialPoolDictionary);
    }

    /// <summary>
    /// With interval -20, index 219 gives turn 20 / -20 = -1, which has to wrap to position 2 and
    /// not be used as it is. With interval 0 the start level takes position 0, and no division by
    /// the interval may happen.
    /// </summary>
    [Theory]
    // A negative interval still uses the pool in turn; interval 0 makes only the start level very hard.
    [InlineData(-20, 219, "levels/VH2.json")]
    [InlineData(0, 199, "levels/VH0.json")]
    public void Odd_very_hard_intervals_never_index_outside_the_pool(int interval, int index, string expected)
    {
        var catalogue = Catalogue(folder.Groups((1, No)), veryHardInterval: interval, veryHardLevels: 3);

        Assert.Equal(expected, catalogue.GetLevelAtIndex(index, AB_LevelOrder.A));
    }

    [Fact]
    public void Empty_very_hard_pool_is_reported_and_the_ordinary_level_served()
    {
        // The very hard pool is empty by default. The catalogue holds a single level, so the
        // fallback is L1 whatever the draw, and no forced draw is needed.
        var catalogue = Catalogue(folder.Groups((1, new[] { true })));

        Assert.Equal("levels/L1.json", catalogue.GetLevelAtIndex(199, AB_LevelOrder.A));
        Assert.Single(log.Errors, e => e.Contains("No very hard level to serve level index 199"));
    }

    [Fact]
    public void Designed_levels_come_in_order_and_are_remembered()
    {
        var catalogue = Catalogue(folder.Groups((1, new[] { false, false, true }), (4, new[] { true, true })));

        Assert.Equal("levels/L1.json", catalogue.GetLevelAtIndex(0, AB_LevelOrder.A));
        Assert.Equal("levels/L5.json", catalogue.GetLevelAtIndex(4, AB_LevelOrder.A));

        // Slot 0 holds the newest level: L5 is position 1 of pool 2, served at index 4. The
        // earlier L1 has moved to slot 1 as pool 0, position 0, and an unused slot holds -1.
        Assert.Equal((2, 1, 4), (Prefs.GetInt("PREV_LEVEL_TYPE_0"), Prefs.GetInt("PREV_LEVEL_SI_0"), Prefs.GetInt("LAST_LEVEL_INDEX_IN_MEMORY")));
        Assert.Equal((0, 0), (Prefs.GetInt("PREV_LEVEL_TYPE_1"), Prefs.GetInt("PREV_LEVEL_SI_1")));
        Assert.Equal(-1, Prefs.GetInt("PREV_LEVEL_TYPE_2"));
    }

    [Fact]
    public void Replaying_a_drawn_index_serves_the_same_level_and_leaves_the_memory_alone()
    {
        var catalogue = Catalogue(folder.Groups((1, new[] { false, true, true, true })));
        // Index 30 lies past the four levels, so it is drawn. The random pool holds L2 to L4, and
        // the forced position 1 picks L3.
        using var draws = new ForcedDraws(0.9f).Ints(1);

        string? first = catalogue.GetLevelAtIndex(30, AB_LevelOrder.A);
        var memory = Memory();
        // The same index as the last one remembered, so the level comes from memory. The single
        // recorded float call proves that no second draw took place.
        string? replay = catalogue.GetLevelAtIndex(30, AB_LevelOrder.A);

        Assert.Equal("levels/L3.json", first);
        Assert.Equal(first, replay);
        Assert.Equal(memory, Memory());
        Assert.Single(draws.FloatCalls);
    }

    [Fact]
    public void Memory_survives_a_restart()
    {
        var catalogue = Catalogue(folder.Groups((1, new[] { false, true, true, true })));
        string? first;
        // Position 2 of the random pool gives L4. These draws end with the statement, before the
        // second set is installed.
        using (new ForcedDraws(0.9f).Ints(2)) first = catalogue.GetLevelAtIndex(30, AB_LevelOrder.A);
        var memory = Memory();

        // Reopens the store and resets the engine, then loads the catalogue from its file again,
        // so the Prefs are what carries the memory over.
        store.Reopen();
        Engine.Reset();
        var nextRun = LevelControlData_SO.Load();
        // A new draw with these values would give L2, so getting L4 back shows that the memory was
        // used.
        using var draws = new ForcedDraws(0f).Ints(0);

        Assert.Equal(first, nextRun.GetLevelAtIndex(30, AB_LevelOrder.A));
        Assert.Equal(memory, Memory());
        Assert.Empty(draws.FloatCalls);
    }

    [Fact]
    public void Random_loop_draws_again_while_it_repeats_one_of_the_last_five()
    {
        var catalogue = TenRandomPools();
        catalogue.OnLevelRequested();
        // Fills the five slots with pools 0 to 4, pool 4 being the newest. The indices from 100
        // differ from the 50 asked for below, so the request is not taken for a replay.
        for (int id = 0; id < 5; id++) catalogue.AddToMemory(id, 0, 100 + id);
        // The first draw lands in pool 2 (remembered), the second in pool 7.
        using var draws = new ForcedDraws(0.25f, 0.75f);

        // Forced values are fractions of the range: 0.25 of 10 is 2.5, in pool 2, and 0.75 of 10
        // is 7.5, in pool 7, whose one level is L8.
        Assert.Equal("levels/L8.json", catalogue.GetLevelAtIndex(50, AB_LevelOrder.A));
        Assert.Equal(2, draws.FloatCalls.Count);
        Assert.Equal((7, 0, 50), (Prefs.GetInt("PREV_LEVEL_TYPE_0"), Prefs.GetInt("PREV_LEVEL_SI_0"), Prefs.GetInt("LAST_LEVEL_INDEX_IN_MEMORY")));
        // Remembering pool 7 moves the others down a slot and pushes out pool 0, the oldest, so
        // the last slot now holds pool 1.
        Assert.Equal(1, Prefs.GetInt("PREV_LEVEL_TYPE_4"));
    }

    [Fact]
    public void With_fewer_than_ten_random_pools_a_repeat_is_accepted()
    {
        // Nine pools are one short of the ten from which repeats are avoided, so this is the case
        // just below the limit.
        var catalogue = Catalogue(folder.Groups(Enumerable.Range(0, 9).Select(i => (i + 1, new[] { true })).ToArray()));
        catalogue.OnLevelRequested();
        catalogue.AddToMemory(2, 0, 100);
        using var draws = new ForcedDraws(0.25f, 0.75f);

        // 0.25 of 9 is 2.25, which lands in the remembered pool 2. Its level L3 is served all the
        // same, and the second forced value is left unused.
        Assert.Equal("levels/L3.json", catalogue.GetLevelAtIndex(50, AB_LevelOrder.A));
        Assert.Single(draws.FloatCalls);
    }

    [Fact]
    public void Draw_weights_each_reached_random_pool_by_its_size()
    {
        // Pools: levels 1-2 (no random), 3-5 (random, 3 levels), 6 (random, 1 level, reached from index 5).
        var catalogue = Catalogue(folder.Groups((1, new[] { false, false }), (3, new[] { true, true, true }), (6, new[] { true })));
        // The weights are 3 and 1, so the range is 0 to 4. 0.5 gives 2, inside the first pool,
        // where position 1 is L4. 0.8 gives 3.2, in the second pool, whose one level is L6.
        using var draws = new ForcedDraws(0.5f, 0.8f).Ints(1, 0);

        Assert.Equal("levels/L4.json", catalogue.GetLevelAtIndex(10, AB_LevelOrder.A));
        Assert.Equal("levels/L6.json", catalogue.GetLevelAtIndex(11, AB_LevelOrder.A));
        Assert.Equal(new[] { (0f, 4f), (0f, 4f) }, draws.FloatCalls);
        // The second draw picks a position within the chosen pool, with the pool's size as the
        // upper bound, which is 3 and then 1.
        Assert.Equal(new[] { (0, 3), (0, 1) }, draws.IntCalls);
    }

    [Fact]
    public void No_reached_random_pool_is_reported_and_every_pool_takes_part()
    {
        // The random pool starts at level 50; index 10 lies between the designed levels and it.
        var catalogue = Catalogue(folder.Groups((1, new[] { false, false }), (50, new[] { true })));
        using var draws = new ForcedDraws(0f).Ints(1);

        // With no random pool to choose from, the designed pool joins the draw. The value 0 lands
        // in it, and position 1 is L2.
        Assert.Equal("levels/L2.json", catalogue.GetLevelAtIndex(10, AB_LevelOrder.A));
        Assert.Single(log.Errors, e => e.Contains("No random level pool is reached at level index 10"));
    }

    [Fact]
    public void Remembered_pool_that_no_longer_exists_is_reported_and_replaced_by_a_new_draw()
    {
        // Written before the request for index 30, so that request looks like a replay of a level
        // whose pool is not in this catalogue.
        Prefs.SetInt("PREV_LEVEL_TYPE_0", 99);
        Prefs.SetInt("PREV_LEVEL_SI_0", 0);
        Prefs.SetInt("LAST_LEVEL_INDEX_IN_MEMORY", 30);
        var catalogue = Catalogue(folder.Groups((1, new[] { false, true, true })));
        using var draws = new ForcedDraws(0.9f, 0f).Ints(1);

        Assert.Equal("levels/L3.json", catalogue.GetLevelAtIndex(30, AB_LevelOrder.A));
        // The new draw has replaced the bad entry in memory, so the second request is an ordinary
        // replay, and the log still holds one error and one float call.
        Assert.Equal("levels/L3.json", catalogue.GetLevelAtIndex(30, AB_LevelOrder.A));
        Assert.Single(log.Errors, e => e.Contains("(pool 99, position 0) is not in the catalogue"));
        Assert.Single(draws.FloatCalls);
    }

    [Fact]
    public void Feature_markers_follow_the_featured_groups()
    {
        var catalogue = folder.Load(new
        {
            listData = new[]
            {
                new
                {
                    // The group has one designed and one random level, so it is cut into two
                    // pools; the feature markers must follow the group and not the pools.
                    groups = new[]
                    {
                        new { type = "Ice", isFeatured = true, firstOccurenceLevelNo = 5, levels = new[] { new { canJoinRandomPool = false, data = folder.Level(1) }, new { canJoinRandomPool = true, data = folder.Level(2) } } },
                    },
                },
            },
            logicSetups = new[] { new { type = "A" } },
        });

        // The group starts at level number 5, which is index 4. The start marker is true there
        // alone, while the first play sequence spans both levels, indices 4 and 5.
        Assert.Equal(new[] { false, true, false }, new[] { 3, 4, 5 }.Select(i => catalogue.IsFeatureStartLevel(i, AB_LevelOrder.A)));
        Assert.Equal(new[] { false, true, true, false }, new[] { 3, 4, 5, 6 }.Select(i => catalogue.IsFeatureFirstPlaySequence(i, AB_LevelOrder.A)));
        Assert.False(catalogue.IsFeatureFirstPlaySequence(199, AB_LevelOrder.A));
    }

    [Fact]
    public void Check_tool_logs_each_level_coloured_by_difficulty()
    {
        var catalogue = Catalogue(folder.Groups((1, new[] { false, false, false })),
            new object[] { new { type = "B", firstHardLevelNumber = 2, hardLevelInterval = 5 } });
        // Both ends are indices and both are included, so 0 to 2 logs three levels. The numbers in
        // the log lines are level numbers, one higher.
        catalogue.startIndex = 0;
        catalogue.endIndex = 2;

        catalogue.CheckLevelRange();

        var lines = log.Messages.Select(m => m.Message).Where(m => m.Contains("_levels/")).ToArray();
        // The set-up for order B makes level number 2 hard, and its line comes out orange.
        // Ordinary levels are logged without any colour markup.
        Assert.Equal(new[] { "1_levels/L1.json", "2_levels/L2.json".COrange(), "3_levels/L3.json" }, lines);
    }

    /// <summary>
    /// Each row pairs a faulty catalogue with the text its message must contain. With a single list
    /// the valid listIndex range is 0 to 0, and a group without a first level number is read as -1.
    /// The last row misspells listData in lower case, so property names are matched by case.
    /// </summary>
    public static TheoryData<string, string> BadCatalogues => new()
    {
        { """{"listData": []}""", "content/catalogue/level-catalogue.json: listData is empty" },
        { """{"listIndex": 2, "listData": [{"groups": [{"firstOccurenceLevelNo": 1, "levels": [{"data": "levels/L1.json"}]}]}]}""", "listIndex is 2, expected 0 to 0" },
        { """{"listData": [{"groups": [{"levels": [{"data": "levels/L1.json"}]}]}]}""", "listData[0].groups[0].firstOccurenceLevelNo is -1" },
        { """{"listData": [{"groups": [{"firstOccurenceLevelNo": 1, "levels": [{"data": "levels/missing.json"}]}]}]}""", "listData[0].groups[0].levels[0].data names \"levels/missing.json\", which is not a file" },
        { """{"listData": [{"groups": [{"firstOccurenceLevelNo": 1, "levels": []}]}]}""", "listData[0].groups[0].levels is empty" },
        { """{"listData": [{"groups": [{"firstOccurenceLevelNo": 1, "levels": [{"data": "levels/L1.json"}]}]}], "veryHardLevelPool": [""]}""", "veryHardLevelPool[0] is empty" },
        { """{"listData": [{"groups": [{"type": "Lava", "firstOccurenceLevelNo": 1, "levels": [{"data": "levels/L1.json"}]}]}]}""", "listData[0].groups[0].type" },
        { """{"listdata": []}""", "content/catalogue/level-catalogue.json" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void Bad_catalogue_is_refused_naming_the_file_and_field(string json, string expected)
    {
        // Creates the level file that most rows refer to, so that those rows fail for their
        // intended defect and not for a missing level.
        folder.Level(1);
        folder.File(LevelControlData_SO.ContentPath, json);

        var e = Assert.Throws<ContentException>(() => LevelControlData_SO.Load());
        Assert.Contains(expected, e.Message);
        // The same file through TryLoad gives null instead of an exception, and the message goes
        // to the error log.
        Assert.Null(LevelControlData_SO.TryLoad());
        Assert.Contains(log.Errors, m => m.Contains(expected));
    }

    /// <summary>
    /// Snapshot of the five slots and the last index, for comparing the memory before and after a
    /// request. The default -9 marks a key that does not exist, as distinct from the -1 of an empty
    /// slot. The index is paired with 0 just to fit the element type.
    /// </summary>
    static (int, int)[] Memory() =>
        Enumerable.Range(0, 5).Select(i => (Prefs.GetInt($"PREV_LEVEL_TYPE_{i}", -9), Prefs.GetInt($"PREV_LEVEL_SI_{i}", -9)))
            .Append((Prefs.GetInt("LAST_LEVEL_INDEX_IN_MEMORY", -9), 0)).ToArray();
}
