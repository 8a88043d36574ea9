using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One upgrade kind of a profile: its name, its limit (0 or below: none) and its gain per level.</summary>
[Serializable]
public class UpgradeData
{
    public UpgradeType type;
    public string Name = "";
    public int upgradelimit;
    public float baseGain;
    public Sprite? icon;
}
