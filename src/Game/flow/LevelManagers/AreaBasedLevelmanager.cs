using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Scene-based levels grouped into areas; past the list of areas the final area repeats without end.
/// </summary>
public class AreaBasedLevelmanager : BaseLevelManager
{
    /// <summary>Raised with the area index when an area is loaded as a run.</summary>
    public event Action<int>? onEnteringArea;

    // Part of the manager's surface for listeners of a level start; nothing raises it yet.
#pragma warning disable CS0067
    public event Action<int, int>? onStartingLevel;
#pragma warning restore CS0067

    public List<LevelContentMapItem> contents_nonLooping = new();
    public List<LevelContentMapItem> contents_looping = new();
    public List<LevelAreaData> areaDatas = new();

    public static new AreaBasedLevelmanager? Instance => BaseLevelManager.Instance as AreaBasedLevelmanager;

    public override List<LevelContentMapItem> NonLoopingContentMap => contents_nonLooping;

    public override List<LevelContentMapItem> PrimaryContentMap => contents_looping;

    public LevelAreaData? finalArea => areaDatas.Count > 0 ? areaDatas[^1] : null;

    /// <summary>The area holding a level and the level's index in it.</summary>
    public static (int areaIndex, int inAreaIndex) AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(int levelIndex)
    {
        var manager = Instance;
        if (manager is null || manager.areaDatas.Count == 0)
        {
            Log.Error("No areas to place a level in");
            return (0, 0);
        }
        int area = 0;
        int remaining = levelIndex;
        while (true)
        {
            int count = manager.AreaAt(area)!.LevelCount;
            if (count <= 0 && area >= manager.areaDatas.Count - 1)
            {
                // The final area repeats; with no levels in it the walk would never end.
                Log.Error($"Area {area} holds no levels");
                return (area, 0);
            }
            if (remaining < count) return (area, remaining);
            remaining -= count;
            area++;
        }
    }

    public static int CurrentAreaIndex => AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(CurrentLevelIndex).areaIndex;

    public static int LatestAreaIndex => AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(LatestLevelIndex).areaIndex;

    public static int DirectLevelIndexFromAreaInfo(int inAreaIndex, int areaIndex)
    {
        var manager = Instance;
        int index = inAreaIndex;
        for (int i = 0; i < areaIndex && manager is not null; i++)
            index += manager.AreaAt(i)?.LevelCount ?? 0;
        return index;
    }

    public int GetAreaLevelCount(int areaIndex) => areaIndex < 0 ? -1 : AreaAt(areaIndex)?.LevelCount ?? 0;

    public int GetAreaCompletionIndex(int areaIndex)
    {
        var (latestArea, latestInArea) = AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(LatestLevelIndex);
        if (areaIndex == latestArea) return latestInArea;
        return areaIndex > latestArea ? 0 : GetAreaLevelCount(areaIndex);
    }

    public float GetAreaProgress(int areaIndex)
    {
        int latestArea = LatestAreaIndex;
        if (areaIndex < latestArea) return 1f;
        if (areaIndex > latestArea) return 0f;
        int count = GetAreaLevelCount(areaIndex);
        return count > 0 ? GetAreaCompletionIndex(areaIndex) / (float)count : 0f;
    }

    public bool IsAreaCompleted(int areaIndex)
    {
        int latestArea = LatestAreaIndex;
        if (areaIndex != latestArea) return areaIndex < latestArea;
        return GetAreaCompletionIndex(areaIndex) == GetAreaLevelCount(areaIndex);
    }

    public static bool IsTheFirstLevelOfCurrentArea =>
        AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(CurrentLevelIndex).inAreaIndex == 0;

    public static bool IsTheLastLevelOfCurrentArea
    {
        get
        {
            var (area, inArea) = AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(CurrentLevelIndex);
            return Instance is { } manager && inArea == manager.GetAreaLevelCount(area) - 1;
        }
    }

    public LevelAreaData? GetArea(int ai) => ai < 0 ? null : AreaAt(ai);

    /// <summary>The area and, past the list, how many loops over the counted areas lie behind it (-1 inside the list).</summary>
    public (LevelAreaData? area, int loop) GetAreaInfinite(int ai)
    {
        if (ai < areaDatas.Count) return (areaDatas[ai], -1);
        int counted = areaDatas.Count(a => !a.skipFromLoop);
        return (finalArea, counted == 0 ? 0 : (ai - areaDatas.Count) / counted);
    }

    public bool IsInAreaOverDrive => LatestAreaIndex >= areaDatas.Count;

    public void LoadAreaAsLevelRoquelikeLevel(int areaIndex)
    {
        Instance!.LoadLevelDirect(DirectLevelIndexFromAreaInfo(0, areaIndex));
        onEnteringArea?.Invoke(areaIndex);
    }

    public void LoadLatestRoguelike() => LoadAreaAsLevelRoquelikeLevel(LatestAreaIndex);

    public string GetRoguelikeProgressTextFor(int areaIndex) =>
        $"{areaIndex + 1} ({GetAreaCompletionIndex(areaIndex)}/{GetAreaLevelCount(areaIndex)})";

    public string RogulikeProgressText_Latest => GetRoguelikeProgressTextFor(LatestAreaIndex);

    public string RogulikeProgressText_BestRun
    {
        get
        {
            int latest = LatestAreaIndex;
            return $"{GetAreaCompletionIndex(latest)}/{GetAreaLevelCount(latest)}";
        }
    }

    public void IncreaseLevel() => IncreaseLevelIndex(1);

    /// <summary>The area at an index, the final area for every index past the list.</summary>
    LevelAreaData? AreaAt(int index) => index < areaDatas.Count ? areaDatas[index] : finalArea;
}
