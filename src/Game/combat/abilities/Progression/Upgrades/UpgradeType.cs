namespace ZELT.BattleBot;

/// <summary>The kinds of upgrade a hero's tracks follow.</summary>
public enum UpgradeType
{
    Damage = 0,
    AttackSpeed = 1,
    Health = 2,
    MovementSpeed = 3,
    FireBall = 4,
    ChainLightning = 5,
    FrostSlow = 6,
    Shield = 7,
    LifeSteal = 8,
}
