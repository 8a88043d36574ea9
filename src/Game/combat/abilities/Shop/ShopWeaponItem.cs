using ZELT.Shop;

namespace ZELT.BattleBot;

/// <summary>A weapon offer: the catalogue entry it stands for, its stat lines and combat power, and its rarity ladder.</summary>
public class ShopWeaponItem : ShopItemData
{
    public BattleItemTypes type;
    public int id;
    public WeaponProfile? profile;
    public List<WeaponStatInfo> weaponStatInfos = new();
    public float combatPower;
#pragma warning disable CS0067 // kept for the weapon cards that show a serial; nothing raises it yet
    public event Action<int>? onSerialChanged;
#pragma warning restore CS0067
    /// <summary>Ids 0 to 3 of the same kind: their details, and whether this offer's id is below that id.</summary>
    public List<(string text, bool locked)> rarityDescription = new();
}
