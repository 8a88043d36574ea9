using PixelGates.Platform;

namespace ZELT;

/// <summary>The level counter for games that keep each level in a scene of its own.</summary>
public class LevelProgressionManager_Extended : LevelProgressionManager_Base
{
    public const int MAX_SCENE_COUNT = 1;

    /// <summary>Called with the current level number after each level load.</summary>
    public static Action<int>? onLevelLoaded;

    static LevelProgressionManager_Extended() => Engine.Resetting += () => onLevelLoaded = null;

    public static new LevelProgressionManager_Extended? Instance => LevelProgressionManager_Base.Instance as LevelProgressionManager_Extended;

    /// <summary>This class holds no scene table: every level is in build index 0.</summary>
    public virtual int GetBuildIndexForLevelIndex(int levelIndex)
    {
        Log.Error($"Max scene count is capped at {MAX_SCENE_COUNT}");
        return 0;
    }

    public virtual void LoadLevelContent(int index) => SceneManager.LoadScene(index);

    public void LoadLevelOnIndex(int index)
    {
        ForceCurrentLevelIndex(index, true);
        LoadLevelContent(GetBuildIndexForLevelIndex(index));
        onLevelLoaded?.Invoke(CurrentLevelNumber);
    }

    public void LoadCurrent() => LoadLevelOnIndex(currentLevelIndex.value);

    public void LoadLatest() => LoadLevelOnIndex(lastUnlockedIndex.value);

    /// <summary>Advances the level without loading a scene.</summary>
    public void EvolveToNextLevel()
    {
        IncrementCurrentIndex();
        if (doLog) $"levelEvolvedTo {currentLevelIndex.value} last: {lastUnlockedIndex.value}".Debug(logColor);
    }

    public void LoadNext(bool forceUnlock)
    {
        if (!forceUnlock && lastUnlockedIndex.value < currentLevelIndex.value + 1)
        {
            Log.Error("Next level unlock not recorded. try forceUnlock=true if you dont plan to unlock manually ");
            return;
        }
        IncrementCurrentIndex();
        LoadLevelOnIndex(currentLevelIndex.value);
    }

    public static void OnRestartButtonClick()
    {
        var instance = Instance;
        if (instance.IsAlive()) instance!.LoadCurrent();
        else SceneManager.ReloadActiveScene();
    }

    public static void OnNextButtonClick_WithForceUnlock()
    {
        var instance = Instance;
        if (instance.IsAlive()) instance!.LoadNext(true);
        else SceneManager.ReloadActiveScene();
    }
}
