using System.Text.Json.Serialization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One catalogue entry: a weapon kind at one id (id 0 is its first level) with its profile and shop texts.</summary>
[Serializable]
public class BattleItemInfo
{
    public int weaponID;
    /// <summary>Name of the weapon profile in the profiles file.</summary>
    public string profile = "";
    public string title = "";
    public string details = "";
    /// <summary>Path of the shop icon inside the content folder; may be empty.</summary>
    public string spritePath = "";
    public int minAreaForDrop;
    public float worth;

    [JsonIgnore] public BattleItemTypes weaponType;
    [JsonIgnore] public WeaponProfile? primary;
    [JsonIgnore] public int rigIndex;
    [JsonIgnore] public WeaponAnalyser? analyzer;
    [JsonIgnore] public bool isUnlockedAsInitialWeapon;
    [JsonIgnore] public Sprite? sprite;
    /// <summary>The entry of the next id of the same kind; none at the last level.</summary>
    [JsonIgnore] public BattleItemInfo? nextItem;

    public int LevelFromID => weaponID + 1;
    public bool IsMaxLevel => nextItem is null;
}
