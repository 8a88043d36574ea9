using PixelGates.Platform;

namespace ZELT;

/// <summary>The level counter for games that pack a run of consecutive levels into each game scene.</summary>
public class ComboLevelMan : LevelProgressionManager_Extended
{
    /// <summary>How many levels each game scene holds, in scene order.</summary>
    public List<int> levelsPerScene = new();
    public int gameSceneCount;
    public int totalLevelCount;

    /// <summary>Position of the current level inside its scene's run of levels.</summary>
    public int SceneOffset = -1;

    protected override void OnAwake()
    {
        gameSceneCount = levelsPerScene.Count;
        foreach (var count in levelsPerScene) totalLevelCount += count;
        SceneOffset = GetSceneIndex_OffsetForLevelIndex(currentLevelIndex.value).offset;
        currentLevelIndex.onValueUpdated += index => SceneOffset = GetSceneIndex_OffsetForLevelIndex(index).offset;
    }

    /// <summary>The game scene holding a level and the level's place in it; levels loop after the last scene.</summary>
    public (int sceneIndex, int offset) GetSceneIndex_OffsetForLevelIndex(int levelIndex)
    {
        if (gameSceneCount >= 1)
        {
            int reduced = totalLevelCount == 0 ? levelIndex : levelIndex % totalLevelCount;
            int before = 0;
            for (int i = 0; i < levelsPerScene.Count; i++)
            {
                if (reduced < before + levelsPerScene[i]) return (i, reduced - before);
                before += levelsPerScene[i];
            }
        }
        Log.Error("Unknown Situation");
        return (0, 0);
    }

    public override int GetBuildIndexForLevelIndex(int levelIndex) => GetSceneIndex_OffsetForLevelIndex(levelIndex).sceneIndex;

    /// <summary>Game scene 0 is build index 1.</summary>
    public override void LoadLevelContent(int index)
    {
        if (doLog) $"Was Here ({index}, {SceneOffset}) /{totalLevelCount} ".Debug();
        SceneManager.LoadScene(index + 1);
    }
}
