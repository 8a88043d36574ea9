using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The booster values file: every tool in the order of its unlock level, and the free reward whose progress
/// fills every <see cref="giftingLevelInterval"/> levels once all tools are unlocked.
/// </summary>
[Serializable]
public class BoosterToolsValues_SO : IContentRecord
{
    public const string ContentPath = "boosters.json";

    public int giftingLevelInterval = 4;
    public BoosterToolInfo freeReward = new();
    public List<BoosterTool_SO> tools = new();

    static BoosterToolsValues_SO? shared;
    static bool sharedTried;

    static BoosterToolsValues_SO() => Engine.Resetting += () =>
    {
        shared = null;
        sharedTried = false;
    };

    /// <summary>
    /// The game's one copy of the booster values, loaded on first use: every screen that reads or writes a stock
    /// must see the same tools. Null (logged once) when the file is bad.
    /// </summary>
    public static BoosterToolsValues_SO? Shared
    {
        get
        {
            if (sharedTried) return shared;
            sharedTried = true;
            shared = ContentFiles.TryLoadJson<BoosterToolsValues_SO>(ContentPath);
            return shared;
        }
    }

    /// <summary>Reads and checks a booster values file; throws <see cref="ContentException"/> naming the file and field.</summary>
    public static BoosterToolsValues_SO Load(string relativePath = ContentPath) => ContentFiles.LoadJson<BoosterToolsValues_SO>(relativePath);

    /// <summary>The first tool of that kind; logs "Tool type not found {0}" and returns null when there is none.</summary>
    public BoosterTool_SO? GetTool(BoosterToolType type)
    {
        foreach (var tool in tools)
            if (tool.info.boosterToolType == type) return tool;
        Log.Error(string.Format("Tool type not found {0}", type));
        return null;
    }

    public BoosterTool_SO? GetRandomTool() => Chaos.RandomItem(tools);

    /// <summary>
    /// Progress in percent toward the next tool unlock (or, once all are unlocked, toward the next free reward)
    /// before (x) and after (y) the level with this 0-based index, with what that unlock gives.
    /// </summary>
    public (BoosterToolInfo info, Vector2 progress) GetUnlockInfoForLevelIndex(int levelIndex)
    {
        int a = 0;
        foreach (var tool in tools)
        {
            int unlockLevel = tool.info.availableFromLevel;
            if (unlockLevel <= levelIndex + 1)
            {
                a = unlockLevel - 1;
                continue;
            }
            float span = unlockLevel - 1 - a;
            float now = (levelIndex + 1 - a) / span;
            return (tool.info, Percent(now - 1f / span, now));
        }
        int r = (levelIndex - a) % giftingLevelInterval;
        return (freeReward, Percent((float)r / giftingLevelInterval, (r + 1f) / giftingLevelInterval));
    }

    static Vector2 Percent(float before, float now) => new(MathF.Round(before * 100f), MathF.Round(now * 100f));

    ContentRanges IContentRecord.Ranges => BoosterValueRanges.Table;

    public void Validate(ContentErrors errors)
    {
        errors.Require(giftingLevelInterval >= 1, "giftingLevelInterval", $"is {giftingLevelInterval}, expected 1 or more");
        if (errors.Require(freeReward is not null, "freeReward", "is missing")) freeReward!.Validate(errors.In("freeReward"), needsUnlockLevel: false);
        if (!errors.Require(tools is not null, "tools", "is missing")) return;
        var seen = new HashSet<BoosterToolType>();
        for (int i = 0; i < tools!.Count; i++)
        {
            var tool = tools[i];
            var at = errors.In("tools", i);
            if (!at.Require(tool is not null, "", "is empty")) continue;
            int before = errors.Problems.Count;
            tool!.Validate(at);
            if (errors.Problems.Count > before) continue;
            at.Require(seen.Add(tool.Type), "info.boosterToolType", $"repeats {tool.Type}; each kind is listed once");
            if (i > 0 && tools[i - 1]?.info is { } previous)
                at.Require(tool.info.availableFromLevel >= previous.availableFromLevel, "info.availableFromLevel",
                    $"is {tool.info.availableFromLevel}, below the tool before it ({previous.availableFromLevel}); tools are listed in unlock order");
        }
    }
}
