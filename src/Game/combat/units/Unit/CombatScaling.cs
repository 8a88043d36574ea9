namespace ZELT.BattleBot;

/// <summary>Percent of growth per rank above 1 of a unit's stats.</summary>
[Serializable]
public sealed class CombatScaling
{
    public float damageScaling;
    public float attackSpeedScaling;
    public float healthScaling;
    public float movementScaling;
}
