using System.Text.Json.Serialization;

/// <summary>Where the hard levels of one level order fall: from a first level number on, every interval.</summary>
[Serializable]
public class LoopLogicSetup
{
    public AB_LevelOrder type;

    /// <summary>1-based.</summary>
    public int firstHardLevelNumber = -1;

    public int hardLevelInterval = -1;

    [JsonIgnore] public int firstHardLevelTargetIndex => firstHardLevelNumber - 1;
}
