using System.Text.Json.Serialization;
using PixelGates.Platform;

/// <summary>One level list: designed groups in order, and the pools cut from them.</summary>
[Serializable]
public class LevelListData
{
    public List<LevelTypeGroup> groups = new();

    /// <summary>Built by <see cref="LoadLoopPoolsFromGroups"/>.</summary>
    [JsonIgnore] public List<LevelLogicalPool> loopPools = new();

    /// <summary>Pools that may join the random loop, counted once per pool.</summary>
    [JsonIgnore] public int totalRandomLevelCount;

    /// <summary>Cuts each group into runs of consecutive levels with the same random-loop flag; each run is a pool.</summary>
    public void LoadLoopPoolsFromGroups()
    {
        loopPools = new List<LevelLogicalPool>();
        totalRandomLevelCount = 0;
        int nextId = 0;
        foreach (var group in groups)
        {
            LevelLogicalPool? current = null;
            for (int i = 0; i < group.levels.Count; i++)
            {
                var entry = group.levels[i];
                if (current is not null && current.canJoinRandomPool == entry.canJoinRandomPool)
                {
                    current.levels.Add(entry.data);
                    continue;
                }
                if (entry.canJoinRandomPool) totalRandomLevelCount++;
                current = new LevelLogicalPool
                {
                    type = group.type,
                    sepearationID = nextId++,
                    isFeaturePool = group.isFeatured && i == 0,
                    canJoinRandomPool = entry.canJoinRandomPool,
                    firstOccurenceLevelNo = group.firstOccurenceLevelNo + i,
                    levels = new List<string> { entry.data },
                };
                loopPools.Add(current);
            }
        }
    }

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(groups is { Count: > 0 }, "groups", "is empty, expected at least one group of levels")) return;
        for (int i = 0; i < groups.Count; i++)
        {
            if (errors.Require(groups[i] is not null, $"groups[{i}]", "is missing"))
                groups[i].Validate(errors.In("groups", i));
        }
    }
}
