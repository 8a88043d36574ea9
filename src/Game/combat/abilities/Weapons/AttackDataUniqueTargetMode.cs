namespace ZELT.BattleBot;

/// <summary>How an attack of a cycle picks its target; kept with the attack for content that sets it.</summary>
public enum AttackDataUniqueTargetMode
{
    PrimaryTargetOnly = 0,
    MustBeNew = 1,
    PreferNew = 2,
    FullRandom = 10,
}
