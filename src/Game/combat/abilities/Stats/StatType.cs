/*
 * Keys that tie a trinket's gain to the stat it raises: Trinket.BonusFractionFor adds up the gains
 * whose key equals the one asked for.
 */
namespace ZELT;

/// <summary>The stats that upgrades, trinkets and ranks raise.</summary>
public enum StatType
{
    /// <summary>
    /// Numbers are written out, so inserting or reordering members leaves the other values
    /// unchanged.
    /// </summary>
    Health = 0,
    MoveSpeed = 5,
    Damage = 11,
    AttackSpeed = 12,
    Range = 13,
    Accuracy = 14,
    MagSize = 15,
    ReloadTime = 16,
    CritChance = 17,
    CritMult = 18,
    PalletCount = 19,
    BlastRadius = 20,
    AimTime = 21,
    Noise = 22,
    Bounce = 30,
    Pierce = 31,
    SustainTime = 32,
    LifeSteal = 50,
    Regeneration = 51,
    WaveStartHeal = 52,
    Evasion = 60,
    Armor = 61,
}
