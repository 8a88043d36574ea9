using System.Text.Json.Serialization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A run item of the shop: its price, icon, how often it is offered, and the stat gains of each copy.</summary>
[Serializable]
public class TrinketProfile
{
    public string name = "";
    public string description = "";
    public int price;
    /// <summary>Path of the icon inside the content folder; may be empty.</summary>
    public string iconPath = "";
    public float dropChance = 100f;
    public int displayLevel = 1;
    public List<GainDataByStatType> gainList = new();

    [JsonIgnore] public Sprite? icon;

    public string Title => name;

    /// <summary>The name without blanks.</summary>
    public string id => string.Concat(name.Where(c => !char.IsWhiteSpace(c)));
}
