namespace ZELT.BattleBot;

/// <summary>Reach, projectile speed and how far firing and impacts are heard, in metres.</summary>
[Serializable]
public class RangeAndNoise
{
    public float baseAttackRange = 2f;
    public float projecileSpeed;
    /// <summary>Height added to the wielding point for enemy search and sight rays.</summary>
    public float enemySearchBonusHeight;
    public float firingNoiseRange = 12.5f;
    public float impactNoiseRangeBonusOverBlastRadius = 1f;
}
