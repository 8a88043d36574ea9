using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>Damage, pellets, critical hits, splash and through damage, and the magazine of a weapon at level 1.</summary>
[Serializable]
public class DamageAndBullets
{
    public float baseDamage = 10f;
    public int palletCount = 1;
    /// <summary>Degrees a pellet may deviate from the aim.</summary>
    public float maxSpreadAngle = 2f;
    /// <summary>x: splash radius; y: splash damage as a fraction of the hit.</summary>
    public Vector2 SplashDamage_rad_ratio;
    /// <summary>x: reach behind the target; y: sweep width; z: damage fraction per unit passed through.</summary>
    public Vector3 ThroughDamage_range_width_ratio;
    /// <summary>Chance of a critical hit, in percent.</summary>
    public float critPercentage = 5f;
    public float critDamageX = 2f;
    public int magSize = 15;
    public float reloadTime = 2f;
    public bool splashbyDistance;
    /// <summary>How many units a through-damage sweep may hit; for an arc, how many jumps it makes after its first foe.</summary>
    public int maxBounce;
    /// <summary>For an arc ("zap"): metres it may jump from one struck foe to the next, to that foe's edge.</summary>
    public float chainHop;
}
