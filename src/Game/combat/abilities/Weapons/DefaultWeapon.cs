namespace ZELT.BattleBot;

/// <summary>A weapon a unit or the catalogue starts with: its kind, catalogue id and level.</summary>
[Serializable]
public class DefaultWeapon
{
    public BattleItemTypes weaponType;
    public int id;
    public int level;

    public DefaultWeapon() { }

    public DefaultWeapon(BattleItemTypes weaponType, int id, int level)
    {
        this.weaponType = weaponType;
        this.id = id;
        this.level = level;
    }
}
