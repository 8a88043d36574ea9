using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The player's persisted on/off settings ("Global_Toggle_{0}" per <see cref="GlobalToggleType"/>), and the
/// settings button that flips one of them.
/// </summary>
public partial class GlobalToggle : Behaviour
{
    const string KeyFormat = "Global_Toggle_{0}";

    static Dictionary<GlobalToggleType, HardData<bool>>? toggleData;

    static GlobalToggle() => Engine.Resetting += () => toggleData = null;

    /// <summary>The setting this button controls.</summary>
    public GlobalToggleType type;

    public static bool IsEnabled(GlobalToggleType type) => Table()[type].value;

    /// <summary>Writes the setting through to the preference store.</summary>
    public static void SetToggle(GlobalToggleType type, bool enabled) => Table()[type].value = enabled;

    /// <summary>The value of this button's setting.</summary>
    public bool IsToggleEnabled => IsEnabled(type);

    static Dictionary<GlobalToggleType, HardData<bool>> Table()
    {
        if (toggleData is not null) return toggleData;
        var table = new Dictionary<GlobalToggleType, HardData<bool>>();
        foreach (var t in Enum.GetValues<GlobalToggleType>())
            table[t] = new HardData<bool>(string.Format(KeyFormat, t), (int)t > 0);
        toggleData = table;
        return table;
    }
}
