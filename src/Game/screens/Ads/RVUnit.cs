using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One kind of rewarded-video offer with its placement configuration and cooldown. The static operations are
/// the only way the game asks for a rewarded video.
/// </summary>
[Serializable]
public class RVUnit
{
    public const string CooldownKeySuffix = "_cd_timer";

    public RVUnitType type;
    public IAdConfig? config;
    public TimedItem? cooldownTimer;

    /// <summary>The registered unit of each type.</summary>
    public static readonly Dictionary<RVUnitType, RVUnit> rvUnits = new();

    static RVUnit() => Engine.Resetting += rvUnits.Clear;

    public RVUnit() { }

    public RVUnit(RVUnitType type) => this.type = type;

    /// <summary>The level counter's active level number, 0 without a level counter.</summary>
    public static int ActiveLevelNumber =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.ActiveLevelNumber : 0;

    /// <summary>Offered at all: enabled and the level in play has reached the start level.</summary>
    public bool _isActive => config is not null && config.enabled && ActiveLevelNumber >= config.start_level;

    /// <summary>Registers this unit under its type with its configuration and a cooldown that starts ready.</summary>
    public void Init(IAdConfig config, float cd_seconds)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!rvUnits.TryAdd(type, this))
        {
            Log.Warning($"RV type {type} is registered already; this unit is ignored");
            return;
        }
        this.config = config;
        cooldownTimer = new TimedItem(config.variable_name + CooldownKeySuffix, cd_seconds, true);
    }

    public static bool IsActive(RVUnitType type) => rvUnits.TryGetValue(type, out var unit) && unit._isActive;

    /// <summary>Asks for the video of a registered type; the cooldown restarts when it rewards.</summary>
    public static void Show(RVUnitType type, Action? onNotReady, Action? onStarted, Action? onDismiss, Action? onReward)
    {
        if (!rvUnits.ContainsKey(type))
        {
            Log.Error("RV type not found");
            onNotReady?.Invoke();
            return;
        }
        void Rewarded()
        {
            onReward?.Invoke();
            CooldownTimer(type)?.ClaimAndReset();
        }
        ShowRV(onNotReady, onStarted, onDismiss, Rewarded, type.ToString());
    }

    /// <summary>Asks for a video under a placement name, with no registration or cooldown.</summary>
    public static void Show(string rv_type_name, Action? onNotReady, Action? onStarted, Action? onDismiss, Action? onReward) =>
        ShowRV(onNotReady, onStarted, onDismiss, onReward, rv_type_name);

    public static void ShowRV(Action? onNotReady, Action? onStarted, Action? onDismiss, Action? onReward, string rv_name)
    {
        var manager = IAdManager.Instance;
        if (!manager.IsAlive())
        {
            // Without a manager no video can come: the caller's "not ready" path must still run.
            Log.Error("No advertising manager; the rewarded video is not ready");
            onNotReady?.Invoke();
            return;
        }
        manager!.DoRV(ActiveLevelNumber, rv_name, onNotReady, onStarted, onDismiss, onReward);
    }

    /// <summary>The unit's cooldown, or none when the type is not registered or has no cooldown.</summary>
    public static TimedItem? CooldownTimer(RVUnitType type) =>
        rvUnits.TryGetValue(type, out var unit) && unit.cooldownTimer is { period_seconds: not 0f } timer ? timer : null;
}
