namespace ZELT.BattleBot;

/// <summary>One attack after the first of an attack cycle.</summary>
[Serializable]
public class AttackData
{
    /// <summary>Seconds after the start of the previous attack of the cycle; scaled with the attack speed.</summary>
    public float gap;
    public float damageRatio = 1f;
    public AttackDataUniqueTargetMode uniqueTargetMode = AttackDataUniqueTargetMode.PrimaryTargetOnly;
    /// <summary>Release point of this attack when nozzles are not taken in turn.</summary>
    public int nozzleIndex;
}
