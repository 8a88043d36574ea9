using System.Text.Json.Serialization;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The level catalogue: for a 0-based level index and a level order, which level is played and how hard it is
/// shown. Designed levels come in order from the groups; hard levels recur per level order, very hard ones from
/// their own pool; an index no group covers draws from the random-loop pools, avoiding the last five picks,
/// which persist so that a replayed index serves the same level.
/// </summary>
[Serializable]
public class LevelControlData_SO : IContentRecord
{
    public const string ContentPath = "catalogue/level-catalogue.json";
    public const int levelDataToRemember = 5;
    public const int Normal = 0, Hard = 1, VeryHard = 2;

    const string PrevTypeKey = "PREV_LEVEL_TYPE_{0}";
    const string PrevSubIndexKey = "PREV_LEVEL_SI_{0}";
    const string LastIndexKey = "LAST_LEVEL_INDEX_IN_MEMORY";

    // With fewer random pools than this, a repeat of a recent pick is accepted.
    const int RandomPoolsToAvoidRepeats = 10;

    public int listIndex;
    public List<LevelListData> listData = new();
    public VeryHardConfig veryHardConfig = new();

    /// <summary>Very hard level files, served in turn.</summary>
    public List<string> veryHardLevelPool = new();

    public List<LoopLogicSetup> logicSetups = new();

    /// <summary>The index range the check tool lists.</summary>
    public int startIndex;
    public int endIndex = 300;

    /// <summary>Pool ids of the last picks, newest first.</summary>
    [JsonIgnore] public List<HardData<int>> nowAndPreviousLevel_type = new();

    /// <summary>Positions within those pools.</summary>
    [JsonIgnore] public List<HardData<int>> nowAndPreviousLevel_subindex = new();

    /// <summary>The level index of the newest pick.</summary>
    [JsonIgnore] public HardData<int>? lastRememberedIndex;

    /// <summary>Built on the first request of a run; its presence marks the catalogue as set up.</summary>
    [JsonIgnore] public Dictionary<int, LevelLogicalPool>? specialPoolDictionary;

    static readonly List<LevelLogicalPool> NoPools = new();

    /// <summary>The pools of the list in use.</summary>
    [JsonIgnore] public List<LevelLogicalPool> levelPools => ListInUse?.loopPools ?? NoPools;

    LevelListData? ListInUse => listIndex >= 0 && listIndex < listData.Count ? listData[listIndex] : null;

    /// <summary>
    /// Loads and checks the catalogue file; the list in use has its pools built, as the designer saves them.
    /// Throws <see cref="ContentException"/> naming the file and field of the first problem.
    /// </summary>
    public static LevelControlData_SO Load(string relativePath = ContentPath)
    {
        var catalogue = ContentFiles.LoadJson<LevelControlData_SO>(relativePath);
        catalogue.ListInUse!.LoadLoopPoolsFromGroups();
        return catalogue;
    }

    /// <summary>Every level file the catalogue names, in any list, once each.</summary>
    public IEnumerable<string> LevelFiles() =>
        listData.SelectMany(list => list.groups).SelectMany(group => group.levels).Select(level => level.data)
            .Concat(veryHardLevelPool).Distinct(StringComparer.Ordinal);

    /// <summary>Like <see cref="Load"/>, but logs the problem and returns none.</summary>
    public static LevelControlData_SO? TryLoad(string relativePath = ContentPath)
    {
        try
        {
            return Load(relativePath);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    ContentRanges IContentRecord.Ranges => LevelCatalogueRanges.Table;

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(listData is { Count: > 0 }, "listData", "is empty, expected at least one level list"))
        {
            errors.Require(listIndex >= 0 && listIndex < listData.Count, "listIndex", $"is {listIndex}, expected 0 to {listData.Count - 1}");
            for (int i = 0; i < listData.Count; i++)
            {
                if (errors.Require(listData[i] is not null, $"listData[{i}]", "is missing"))
                    listData[i].Validate(errors.In("listData", i));
            }
        }
        errors.Require(veryHardConfig is not null, "veryHardConfig", "is missing");
        if (errors.Require(veryHardLevelPool is not null, "veryHardLevelPool", "is missing"))
        {
            for (int i = 0; i < veryHardLevelPool!.Count; i++)
                LevelDataKeep.RequireLevelFile(errors, $"veryHardLevelPool[{i}]", veryHardLevelPool[i]);
        }
        if (errors.Require(logicSetups is not null, "logicSetups", "is missing"))
        {
            for (int i = 0; i < logicSetups!.Count; i++)
                errors.Require(logicSetups[i] is not null, $"logicSetups[{i}]", "is missing");
        }
    }

    // ---- Difficulty ----

    /// <summary>0 normal, 1 hard, 2 very hard; very hard wins over hard.</summary>
    public int LevelDisplayDifficultyAtIndex(int displayIndex, AB_LevelOrder type)
    {
        int result = Normal;
        var setup = SetupFor(type);
        if (setup is null) Log.Error($"AB type not available {type}");
        else if (setup.firstHardLevelTargetIndex >= 0 && IsOnInterval(displayIndex, setup.firstHardLevelTargetIndex, setup.hardLevelInterval))
            result = Hard;
        if (IsOnInterval(displayIndex + 1, veryHardConfig.start_level, veryHardConfig.interval)) result = VeryHard;
        return result;
    }

    public bool IsFeatureStartLevel(int displayIndex, AB_LevelOrder type)
    {
        if (LevelDisplayDifficultyAtIndex(displayIndex, type) == VeryHard) return false;
        foreach (var pool in levelPools)
            if (pool.isFeaturePool && pool.firstOccurenceLevelNo == displayIndex + 1) return true;
        return false;
    }

    public bool IsFeatureFirstPlaySequence(int displayIndex, AB_LevelOrder type)
    {
        if (LevelDisplayDifficultyAtIndex(displayIndex, type) == VeryHard) return false;
        foreach (var pool in levelPools)
            if (pool.StartIndex <= displayIndex && displayIndex <= pool.EndIndex) return true;
        return false;
    }

    LoopLogicSetup? SetupFor(AB_LevelOrder type)
    {
        for (int i = logicSetups.Count - 1; i >= 0; i--)
            if (logicSetups[i] is { } setup && setup.type == type) return setup;
        return null;
    }

    // Remainders truncate toward zero; an interval of 0 leaves the whole difference, -1 leaves none.
    static bool IsOnInterval(int value, int first, int interval) => value >= first && Remainder(value - first, interval) == 0;

    static int Remainder(int difference, int interval) => interval switch
    {
        0 => difference,
        -1 => 0,
        _ => difference % interval,
    };

    // ---- Picking a level ----

    /// <summary>The level file played at <paramref name="displayIndex"/>; designed and drawn picks are remembered.</summary>
    public string? GetLevelAtIndex(int displayIndex, AB_LevelOrder type)
    {
        if (LevelDisplayDifficultyAtIndex(displayIndex, type) == VeryHard && VeryHardLevelAt(displayIndex) is { } veryHard)
            return veryHard;

        OnLevelRequested();
        bool replay = displayIndex == lastRememberedIndex!.value;
        var pick = DesignedPick(displayIndex);
        bool staleMemory = false;
        if (pick is null && replay)
        {
            pick = RememberedPick(displayIndex);
            staleMemory = pick is null;
        }
        pick ??= DrawAvoidingRepeats(displayIndex);
        if (pick is null) return null;
        var (pool, position) = pick.Value;
        if (staleMemory) ReplaceNewestMemory(pool.sepearationID, position);
        else if (!replay) AddToMemory(pool.sepearationID, position, displayIndex);
        return pool.levels[position];
    }

    /// <summary>Sets the catalogue up once per run: the pools, their map and the memory bound to the preference store.</summary>
    public void OnLevelRequested()
    {
        if (specialPoolDictionary is not null) return;
        if (levelPools.Count == 0) SelectLevelListIndex(1);
        specialPoolDictionary = new Dictionary<int, LevelLogicalPool>();
        foreach (var pool in levelPools) specialPoolDictionary[pool.sepearationID] = pool;

        nowAndPreviousLevel_type.Clear();
        nowAndPreviousLevel_subindex.Clear();
        for (int i = 0; i < levelDataToRemember; i++)
        {
            nowAndPreviousLevel_type.Add(new HardData<int>(string.Format(PrevTypeKey, i), -1));
            nowAndPreviousLevel_subindex.Add(new HardData<int>(string.Format(PrevSubIndexKey, i), -1));
        }
        lastRememberedIndex = new HardData<int>(LastIndexKey, -1);
    }

    /// <summary>Makes list <paramref name="index"/> (list 0 when there is none such) the one in use and builds its pools.</summary>
    public void SelectLevelListIndex(int index)
    {
        listIndex = index >= 0 && index < listData.Count ? index : 0;
        ListInUse?.LoadLoopPoolsFromGroups();
    }

    /// <summary>
    /// A weighted draw among the random-loop pools reached at <paramref name="displayIndex"/> (weight: level count),
    /// then a uniform position in the pool. None reached is a content fault: it is logged and every pool takes part.
    /// </summary>
    public (LevelLogicalPool pool, int position)? GetRandomLevel(int displayIndex)
    {
        var candidates = RandomCandidates(displayIndex);
        if (candidates.Count == 0)
        {
            Log.Error($"No random level pool is reached at level index {displayIndex}; every pool takes part in the draw");
            candidates = levelPools.Where(p => p.levels.Count > 0).ToList();
        }
        var draw = new ChancedList<LevelLogicalPool>();
        foreach (var pool in candidates) draw.Add(pool, pool.levels.Count);
        var chosen = draw.Roll(-1f);
        if (chosen is null) return null;
        return (chosen, RandomDraw.Below(chosen.levels.Count));
    }

    /// <summary>True when (pool id, position) is one of the remembered picks.</summary>
    public bool IsRejctedDueToRepetition(int seperartionGroupID, int subIndex)
    {
        for (int i = 0; i < nowAndPreviousLevel_type.Count; i++)
            if (nowAndPreviousLevel_type[i].value == seperartionGroupID && nowAndPreviousLevel_subindex[i].value == subIndex) return true;
        return false;
    }

    /// <summary>Pushes a pick to the front of the memory; the oldest falls out.</summary>
    public void AddToMemory(int seperartionGroupID, int subIndex, int displayIndex)
    {
        for (int k = levelDataToRemember - 1; k >= 1; k--)
        {
            nowAndPreviousLevel_type[k].value = nowAndPreviousLevel_type[k - 1].value;
            nowAndPreviousLevel_subindex[k].value = nowAndPreviousLevel_subindex[k - 1].value;
        }
        nowAndPreviousLevel_type[0].value = seperartionGroupID;
        nowAndPreviousLevel_subindex[0].value = subIndex;
        lastRememberedIndex!.value = displayIndex;
    }

    /// <summary>The designer's check: logs every level of the index range under order B, hard ones orange, very hard red.</summary>
    public void CheckLevelRange()
    {
        for (int i = startIndex; i <= endIndex; i++)
        {
            var level = GetLevelAtIndex(i, AB_LevelOrder.B);
            string line = $"{i + 1}_{level}";
            Log.Info(LevelDisplayDifficultyAtIndex(i, AB_LevelOrder.B) switch
            {
                Hard => line.COrange(),
                VeryHard => line.CRed(),
                _ => line,
            });
        }
    }

    string? VeryHardLevelAt(int displayIndex)
    {
        int count = veryHardLevelPool.Count;
        if (count == 0)
        {
            Log.Error($"No very hard level to serve level index {displayIndex}; the ordinary level is served");
            return null;
        }
        int interval = veryHardConfig.interval;
        int slot = interval == 0 ? 0 : (displayIndex + 1 - veryHardConfig.start_level) / interval;
        // A negative interval gives a negative slot; the pool is still used in turn.
        return veryHardLevelPool[((slot % count) + count) % count];
    }

    (LevelLogicalPool, int)? DesignedPick(int displayIndex)
    {
        foreach (var pool in levelPools)
            if (pool.StartIndex <= displayIndex && displayIndex <= pool.EndIndex) return (pool, displayIndex - pool.StartIndex);
        return null;
    }

    // The newest pick named a level the catalogue no longer has: the new draw takes its place, so a replay serves it.
    void ReplaceNewestMemory(int seperartionGroupID, int subIndex)
    {
        nowAndPreviousLevel_type[0].value = seperartionGroupID;
        nowAndPreviousLevel_subindex[0].value = subIndex;
    }

    (LevelLogicalPool, int)? RememberedPick(int displayIndex)
    {
        int id = nowAndPreviousLevel_type[0].value;
        int position = nowAndPreviousLevel_subindex[0].value;
        if (specialPoolDictionary!.TryGetValue(id, out var pool) && position >= 0 && position < pool.levels.Count)
            return (pool, position);
        Log.Error($"The remembered level of index {displayIndex} (pool {id}, position {position}) is not in the catalogue; a new one is drawn");
        return null;
    }

    (LevelLogicalPool, int)? DrawAvoidingRepeats(int displayIndex)
    {
        var pick = GetRandomLevel(displayIndex);
        if (pick is null || ListInUse!.totalRandomLevelCount < RandomPoolsToAvoidRepeats) return pick;
        // Redraw only while some candidate is not a recent pick; otherwise the draw could never end.
        if (!HasUnrememberedPick(RandomCandidates(displayIndex))) return pick;
        while (pick is { } p && IsRejctedDueToRepetition(p.pool.sepearationID, p.position))
            pick = GetRandomLevel(displayIndex);
        return pick;
    }

    List<LevelLogicalPool> RandomCandidates(int displayIndex) =>
        levelPools.Where(p => p.canJoinRandomPool && p.levels.Count > 0 && displayIndex >= p.StartIndex).ToList();

    bool HasUnrememberedPick(List<LevelLogicalPool> candidates)
    {
        foreach (var pool in candidates)
            for (int position = 0; position < pool.levels.Count; position++)
                if (!IsRejctedDueToRepetition(pool.sepearationID, position)) return true;
        return false;
    }
}
