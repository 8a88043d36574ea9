/*
 * Tests the booster values in two ways: objects built in code for unlock progress and tool lookup,
 * and JSON files read by BoosterToolsValues_SO.Load for the shipped content and for faulty input.
 * No engine is needed, so the class captures the log itself. Tests of faulty input point
 * ContentFiles at a temporary folder, a global setting that has to be put back afterwards.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

public class BoosterValuesTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        ContentFiles.OverrideRoot(null);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// With unlock levels 3, 5 and 8 the stretches are 2, 2 and 3 completed levels, so index 6 is
    /// the last of three and runs from 67 to 100 percent, rounded. From index 7 on, the free reward
    /// fills in steps of a quarter and starts again at index 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, BoosterToolType.freeze)]
    [InlineData(1, 50, 100, BoosterToolType.freeze)]
    [InlineData(2, 0, 50, BoosterToolType.hammer)]
    [InlineData(3, 50, 100, BoosterToolType.hammer)]
    [InlineData(4, 0, 33, BoosterToolType.magnet)]
    [InlineData(6, 67, 100, BoosterToolType.magnet)]
    [InlineData(7, 0, 25, BoosterToolType.none)]
    [InlineData(10, 75, 100, BoosterToolType.none)]
    [InlineData(11, 0, 25, BoosterToolType.none)]
    public void Unlock_progress_runs_toward_the_next_tool_then_the_free_reward(int levelIndex, float before, float now, BoosterToolType toward)
    {
        var values = BoosterTools.Values(3, 5, 8);

        var (info, progress) = values.GetUnlockInfoForLevelIndex(levelIndex);

        Assert.Equal(new Vector2(before, now), progress);
        // The free reward is checked by identity, as it must be the object held by the values and
        // not merely one of type none.
        if (toward == BoosterToolType.none) Assert.Same(values.freeReward, info);
        else Assert.Equal(toward, info.boosterToolType);
    }

    [Fact]
    public void A_missing_tool_is_reported_and_none_is_returned()
    {
        var values = BoosterTools.Values();
        // Takes out the hammer, the middle of the three tools; the magnet must still be found at
        // its new position.
        values.tools.RemoveAt(1);

        Assert.Null(values.GetTool(BoosterToolType.hammer));
        Assert.Contains("Tool type not found hammer", log.Errors);
        Assert.Equal(BoosterToolType.magnet, values.GetTool(BoosterToolType.magnet)!.Type);
    }

    [Fact]
    public void The_shipped_values_hold_freeze_hammer_and_magnet_in_unlock_order()
    {
        // Loads without an overridden root, so this reads the real content. Changing the shipped
        // unlock levels, counts or times means changing this test too.
        var values = BoosterToolsValues_SO.Load();

        Assert.Equal(new[] { BoosterToolType.freeze, BoosterToolType.hammer, BoosterToolType.magnet }, values.tools.Select(t => t.Type));
        Assert.Equal(new[] { 3, 5, 8 }, values.tools.Select(t => t.info.availableFromLevel));
        Assert.All(values.tools, t => Assert.Equal(2, t.info.initialCount));
        Assert.All(values.tools, t => Assert.True(t.info.primaryIcon!.size.X > 0));
        var freeze = values.GetTool(BoosterToolType.freeze)!;
        Assert.Equal((BoosterActionType.Activate, 10f), (freeze.ActionType, freeze.actionTime));
        Assert.All(values.tools.Skip(1), t => Assert.Equal((BoosterActionType.Apply, -1f), (t.ActionType, t.actionTime)));
        Assert.Equal(4, values.giftingLevelInterval);
    }

    /// <summary>
    /// TOOLS is a placeholder replaced by one or more tool objects. The replacements below match
    /// text exactly, so a change of spacing here could leave a case without its intended defect.
    /// </summary>
    const string Good = """
        { "giftingLevelInterval": 4, "freeReward": { "boosterToolType": "none" },
          "tools": [ TOOLS ] }
        """;

    /// <summary>
    /// extraInfo is added straight after the level and so has to begin with a comma. action is the
    /// whole content of actionInfo, and passing an empty text leaves the action type out.
    /// </summary>
    static string Tool(string type, int level, string extraInfo = "", string action = "\"actionType\": \"Apply\"") =>
        $$"""{ "name": "{{type}}", "info": { "boosterToolType": "{{type}}", "price": 10, "availableFromLevel": {{level}} {{extraInfo}} }, "actionInfo": { {{action}} }, "instruction": "" }""";

    /// <summary>
    /// Each row is an otherwise valid file with one defect, paired with a part of the message it
    /// must cause. In the first row hammer at 5 comes before freeze at 3, which breaks the rule
    /// that unlock levels never fall along the list.
    /// </summary>
    public static TheoryData<string, string> RefusedFiles => new()
    {
        { Good.Replace("TOOLS", Tool("hammer", 5) + "," + Tool("freeze", 3)), "content/boosters.json: tools[1].info.availableFromLevel is 3, below the tool before it (5)" },
        { Good.Replace("TOOLS", Tool("hammer", 5) + "," + Tool("hammer", 6)), "tools[1].info.boosterToolType repeats hammer" },
        { Good.Replace("TOOLS", Tool("none", 5)), "tools[0].info.boosterToolType is none" },
        { Good.Replace("TOOLS", Tool("hammer", 0)), "tools[0].info.availableFromLevel is 0" },
        { Good.Replace("TOOLS", Tool("hammer", 2, ", \"initialCount\": -1")), "tools[0].info.initialCount is -1" },
        { Good.Replace("TOOLS", Tool("hammer", 2, ", \"primaryIcon\": \"../secret.png\"")), "tools[0].info.primaryIcon" },
        { Good.Replace("TOOLS", Tool("hammer", 2, ", \"primaryIcon\": \"sprites/none.png\"")), "names no file" },
        { Good.Replace("TOOLS", Tool("hammer", 2, action: "")), "tools[0].actionInfo.actionType is missing" },
        { Good.Replace("TOOLS", Tool("hammer", 2, action: "\"actionType\": \"Throw\"")), "tools[0].actionInfo.actionType" },
        { Good.Replace("TOOLS", Tool("hammer", 2)).Replace("\"giftingLevelInterval\": 4", "\"giftingLevelInterval\": 0"), "giftingLevelInterval is 0" },
        { Good.Replace("TOOLS", Tool("hammer", 2)).Replace("\"name\"", "\"title\""), "content/boosters.json" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_bad_values_file_is_refused_naming_the_file_and_the_field(string json, string expected)
    {
        var root = Directory.CreateTempSubdirectory("pixel-gates-boosters-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "boosters.json"), json);
            ContentFiles.OverrideRoot(root);

            var e = Assert.Throws<ContentException>(() => BoosterToolsValues_SO.Load());
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            // The root is reset before the folder is deleted, so nothing keeps pointing at a
            // folder that is gone, even when a check fails.
            ContentFiles.OverrideRoot(null);
            Directory.Delete(root, true);
        }
    }
}
