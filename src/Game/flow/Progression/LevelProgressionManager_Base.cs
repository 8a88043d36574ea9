using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The puzzle's level counter: the level to play next, the highest unlocked level and the level number shown
/// as the one in play. Exists once, survives scene loads, and flushes the preference store at every UI state
/// change.
/// </summary>
public class LevelProgressionManager_Base : Behaviour
{
    public const string CurrentLevelIndexKey = "CURRENT_LEVEL_INDEX";
    public const string LastUnlockedIndexKey = "LAST_UNLOCKED_INDEX";

    /// <summary>The highest index kept: far beyond any player, and far from where a level number would wrap.</summary>
    public const int MaxLevelIndex = 999_999;

    public static LevelProgressionManager_Base? Instance { get; private set; }

    /// <summary>Above 0 at wake: both indices are overwritten with this number - 1 (a designer's shortcut).</summary>
    public int forceLevelNumber;
    public bool doLog;
    public Color logColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    protected HardData<int> currentLevelIndex = null!;
    protected HardData<int> lastUnlockedIndex = null!;

    static LevelProgressionManager_Base() => Engine.Resetting += () => Instance = null;

    /// <summary>The 1-based number presented as the level in play; follows the current index only on <see cref="SyncActiveIndex"/>.</summary>
    public int ActiveLevelNumber { get; private set; }

    public int CurrentLevelIndex => currentLevelIndex.value;
    public int CurrentLevelNumber => currentLevelIndex.value + 1;
    public int LatestLevelNumber => lastUnlockedIndex.value + 1;

    protected sealed override void Awake()
    {
        if (!LastingInstance.Claim(this, Instance)) return;
        Instance = this;

        currentLevelIndex = new HardData<int>(CurrentLevelIndexKey, 0);
        lastUnlockedIndex = new HardData<int>(LastUnlockedIndexKey, 0);
        KeepInRange(currentLevelIndex);
        KeepInRange(lastUnlockedIndex);
        if (forceLevelNumber > 0)
        {
            int forcedIndex = Math.Min(forceLevelNumber - 1, MaxLevelIndex);
            lastUnlockedIndex.value = forcedIndex;
            currentLevelIndex.value = forcedIndex;
        }
        SyncActiveIndex();
        OnAwake();
        HookUIStateManagers();
    }

    protected virtual void OnAwake() { }

    public void SyncActiveIndex()
    {
        int old = ActiveLevelNumber;
        ActiveLevelNumber = currentLevelIndex.value + 1;
        if (doLog) $"active number synced {old}=>{ActiveLevelNumber}".Debug(logColor);
    }

    public void ForceCurrentLevelIndex(int updatedIndex, bool setAsActive)
    {
        currentLevelIndex.value = Math.Clamp(updatedIndex, 0, MaxLevelIndex);
        if (lastUnlockedIndex.value < currentLevelIndex.value) lastUnlockedIndex.value = currentLevelIndex.value;
        if (setAsActive) SyncActiveIndex();
    }

    public void IncrementCurrentIndex()
    {
        ForceCurrentLevelIndex(Math.Min(currentLevelIndex.value, MaxLevelIndex - 1) + 1, false);
        if (doLog) $"incremented current number to: {CurrentLevelNumber}, latest: {LatestLevelNumber}".Debug(logColor);
    }

    public void SetTheNextLevelAsUnlocked()
    {
        if (lastUnlockedIndex.value == currentLevelIndex.value && currentLevelIndex.value < MaxLevelIndex)
            lastUnlockedIndex.value = currentLevelIndex.value + 1;
    }

    /// <summary>A stored index out of range (a damaged or edited file) is clamped with a log, never wrapped.</summary>
    static void KeepInRange(HardData<int> index)
    {
        int kept = Math.Clamp(index.value, 0, MaxLevelIndex);
        if (kept == index.value) return;
        Log.Warning($"Stored {index.GetKey()} {index.value} is outside 0..{MaxLevelIndex}; kept {kept}");
        index.value = kept;
    }

    /// <summary>Flushes the preference store; shaped as a state-change callback, whose states it ignores.</summary>
    public void ForceSave(UIState from, UIState to)
    {
        Prefs.Save();
        Log.Info("Data Saved".CGrey());
    }

    public void RegisterSaveOnStateChange(UIStateMan man) => man.stateAccess.onAnyStateChange += ForceSave;

    /// <summary>
    /// Hooks the manager that exists now, and every one set up later: a counter that wakes after the first
    /// manager must still flush for the managers of scenes loaded afterwards.
    /// </summary>
    void HookUIStateManagers()
    {
        if (GameStateManager<UIState>.Instance is UIStateMan current && current.IsAlive())
            RegisterSaveOnStateChange(current);
        UIStateMan.onNewStateManInitiated += RegisterSaveOnStateChange;
    }
}
