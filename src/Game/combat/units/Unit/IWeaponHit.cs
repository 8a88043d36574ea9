namespace ZELT.BattleBot;

/// <summary>What the damage pipeline reads of the weapon that landed a hit: its damage per hit, level, blast and knock-back.</summary>
public interface IWeaponHit
{
    /// <summary>The weapon's current damage per hit.</summary>
    float Damage { get; }

    int level { get; }

    float blastForceMultiplier { get; }

    float knockBackStrength { get; }
}
