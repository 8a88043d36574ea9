namespace ZELT.BattleBot;

/// <summary>The parts of one attack and the ready-up before a cycle, in seconds at level 1.</summary>
[Serializable]
public class AttackTimings
{
    public float animationAttackTime = 1f;
    /// <summary>Ready-up before the first attack when the unit was not yet aggressive.</summary>
    public float firstAttackDelay;
    public float baseAttackPrepTime;
    public float baseAttackActiveTime = 2f;
    public float baseAttackPadTime;
    /// <summary>Fraction of the active part after which the attack is released.</summary>
    public float baseAttackActionProcTimeRatio = 0.48f;
    /// <summary>Each attack plays its own animation; the attack speed then divides every part alike.</summary>
    public bool seperateAnimationForAdditionalAttacks;
}
