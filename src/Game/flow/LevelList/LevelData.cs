namespace ZELT;

/// <summary>One level scene of the framework's level list: its id, whether it plays, whether it is a bonus level, and its objective.</summary>
[Serializable]
public class LevelData
{
    public bool enabled;
    public bool isBonus;
    public string id = "";
    public string objectiveText = "";
    HardData<bool>? _bonusLockHD;

    public LevelData() { }

    public LevelData(bool enabled, string id)
    {
        this.enabled = enabled;
        this.id = id;
    }

    public string sceneName => string.Format("Level_{0}", id);

    string LockKey => string.Format("BONUS_LOCKED_{0}", id);

    /// <summary>A bonus level stays locked (persisted, locked at first) until unlocked; a regular level never is.</summary>
    public bool isBonusLocked => isBonus && (_bonusLockHD ??= new HardData<bool>(LockKey, true)).value;

    public void UnlockBonusLevel()
    {
        _bonusLockHD ??= new HardData<bool>(LockKey, false);
        _bonusLockHD.value = false;
    }
}
