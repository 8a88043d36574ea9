using System.Text.Json.Serialization;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One booster tool as the booster values file describes it, with the player's stock of it (kept in the
/// preference store under "{type}_count" and "{type}_ever_used") and the use of it that runs now, if any.
/// </summary>
[Serializable]
public class BoosterTool_SO
{
    /// <summary>The tool's own name, shown to the player as its title.</summary>
    public string name = "";

    public BoosterToolInfo info = new();
    public BoosterToolActionInfo actionInfo = new();

    /// <summary>Shown on the application panel while an applied tool waits for its tap.</summary>
    public string instruction = "";

    /// <summary>Horizontal position of the tutorial text over this tool's button.</summary>
    public float tutTextXOffset;

    /// <summary>Raised after every write of the stock, also when nothing changed.</summary>
    public event Action? changeDetected;

    // Bound on the first read or write of the stock, not when the file loads.
    HardData<int>? availableCount;
    HardData<bool>? toolWasUsed;

    /// <summary>The running use of this tool.</summary>
    [JsonIgnore] public BoosterActivity? activity;

    [JsonIgnore] public string title => name;
    [JsonIgnore] public BoosterToolType Type => info.boosterToolType;
    [JsonIgnore] public BoosterActionType ActionType => actionInfo.actionType;
    [JsonIgnore] public int MinimumBlockCount => actionInfo.minimumBlockCount;
    [JsonIgnore] public float actionTime => actionInfo.actionTime;
    [JsonIgnore] public bool IsBoosterEndedThroughCallback => actionTime < 0f;

    /// <summary>The 0-based index of the unlock level.</summary>
    [JsonIgnore] public int UnlockCompletionLevel => info.availableFromLevel - 1;

    [JsonIgnore]
    public bool WasUsed
    {
        get
        {
            EnsureInit();
            return toolWasUsed!.value;
        }
    }

    /// <summary>The level in play has reached the unlock level.</summary>
    [JsonIgnore] public bool IsUnlocked => ActiveLevelNumber >= info.availableFromLevel;

    /// <summary>The stock; a decrease marks the tool as used, a negative value is stored as 0.</summary>
    [JsonIgnore]
    public int Stock
    {
        get
        {
            EnsureInit();
            return availableCount!.value;
        }
        set
        {
            EnsureInit();
            if (value < availableCount!.value && !toolWasUsed!.value) toolWasUsed.value = true;
            availableCount.value = Math.Max(0, value);
            changeDetected?.Invoke();
        }
    }

    public string CountKey => string.Format("{0}_count", Type);
    public string EverUsedKey => string.Format("{0}_ever_used", Type);

    /// <summary>Ends any running use and starts a new one.</summary>
    public void InitiateActivity()
    {
        FinalizeAnyActivity();
        activity = new BoosterActivity(this);
    }

    /// <summary>Ends the running use, if any, so that none survives into the next level.</summary>
    public void FinalizeAnyActivity()
    {
        if (activity is null) return;
        activity.FinalizeActivity();
        activity = null;
    }

    void EnsureInit()
    {
        if (availableCount is not null) return;
        availableCount = new HardData<int>(CountKey, info.initialCount);
        toolWasUsed = new HardData<bool>(EverUsedKey, false);
    }

    static int ActiveLevelNumber
    {
        get
        {
            var counter = LevelProgressionManager_Base.Instance;
            return counter.IsAlive() ? counter!.ActiveLevelNumber : 0;
        }
    }

    public override string ToString() => name;

    internal void Validate(ContentErrors errors)
    {
        errors.Require(!string.IsNullOrWhiteSpace(name), "name", "is empty");
        if (errors.Require(info is not null, "info", "is missing")) info!.Validate(errors.In("info"), needsUnlockLevel: true);
        if (errors.Require(actionInfo is not null, "actionInfo", "is missing")) actionInfo!.Validate(errors.In("actionInfo"));
        if (info is not null) errors.Require(info.boosterToolType != BoosterToolType.none, "info.boosterToolType", "is none; a tool needs a kind");
        errors.Require(instruction is not null, "instruction", "is missing");
        errors.Require(float.IsFinite(tutTextXOffset), "tutTextXOffset", "is not a finite number");
    }
}
