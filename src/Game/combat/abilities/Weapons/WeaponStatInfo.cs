using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One display line of a weapon: the stat, its value as text, its unit and what one more level adds.</summary>
public class WeaponStatInfo
{
    public StatType type;
    public Sprite? icon;
    public string title = "";
    public string value = "";
    public string? unit;
    public bool isUpgradable;
    public string upgradeValue = "";
}
