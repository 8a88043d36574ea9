using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Puts one of several profiles on a unit before it is set up (one unit template, several kinds of unit).</summary>
public sealed class BattleUnit_PreConfiguration : Behaviour
{
    /// <summary>One profile a unit may take, with a colour that goes with it.</summary>
    [Serializable]
    public sealed class BaseUnitConfiguration
    {
        public UnitProfile? profile;
        public Vector4 colorData;
    }

    public BattleUnit? Unit { get; set; }

    public List<BaseUnitConfiguration> configurations = new();

    public static readonly Dictionary<Material, Dictionary<int, Material>> matMasterDictionary = new();

    static BattleUnit_PreConfiguration() => Engine.Resetting += matMasterDictionary.Clear;

    /// <summary>Gives the unit the profile of configuration <paramref name="configurationID"/>; an id out of range is logged and changes nothing.</summary>
    public void Configure(BattleUnit unit, int configurationID)
    {
        Unit = unit;
        if (configurationID < 0 || configurationID >= configurations.Count || configurations[configurationID].profile is not { } profile)
        {
            Log.Error($"{name}: no unit configuration {configurationID} (there are {configurations.Count}).");
            return;
        }
        unit.profile = profile;
    }
}
