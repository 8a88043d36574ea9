namespace ZELT.BattleBot;

/// <summary>Weapon kinds of the catalogue; kinds of <see cref="FirstWithoutProfile"/> and above are no weapons.</summary>
public enum BattleItemTypes
{
    Enemy = 0,
    PeaShooter = 1,
    SpinTurret = 2,
    FlameThrower = 3,
    MissilePad = 4,
    TeslaCoil = 5,
    LaserCanon = 6,
    TorpedoPad = 7,
    RadioTower = 8,
    ShurikenTower = 9,
    UnEquipped = 10000,
}

public static class BattleItemTypesExtender
{
    /// <summary>Kinds from here on carry no analyser and no combat power.</summary>
    public const int FirstWithoutProfile = 100;

    public static bool HasProfile(this BattleItemTypes type) => (int)type < FirstWithoutProfile;
}
