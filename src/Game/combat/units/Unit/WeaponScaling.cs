namespace ZELT.BattleBot;

/// <summary>
/// Growth of a weapon's stats: percent per weapon level above 1 in a weapon profile, or bonus fractions
/// (0.1 = +10 %) as a unit's weapon bonus record.
/// </summary>
[Serializable]
public sealed class WeaponScaling
{
    public float damageScaling;
    public float attackSpeedScaling;
    public float rangeScaling;
    public float magSizeScaling;
    public float reloadTimeScaling;
    public float critChanceScaling;
    public float critMultScaling;
}
