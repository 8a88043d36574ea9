using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class Weapon
{
    // The units of this weapon's splash, reused by each blow; a splash set off inside another takes a list of its own.
    readonly List<BattleUnit> splashUnits = new();
    bool splashUnitsInUse;

    /// <summary>Room in the splash's list for this many units, so that a blow into a thickening crowd makes no garbage.</summary>
    public void MakeRoomForSplash(int units) => splashUnits.EnsureCapacity(units);

    /// <summary>The release at an attack's proc moment: a projectile for a ranged weapon, a blast at the wielding point, or a laser's beam on the aimed unit.</summary>
    public void ReleaseAttack(ProjectileTarget? projTarget, IncomingAttackData attackData)
    {
        if (IsRanged)
        {
            if (IsCoolingDown || ammo <= 0) return;
            ammo--;
            onWeaponStatusChanged?.Invoke();
            var release = controller.GetReleasePoint(attackData.nozzleIndex);
            var from = release?.position ?? controller.WieldingPosition;
            var direction = projTarget is { } aim ? aim.TargetPoint - from : release?.forward ?? Vector3.UnitZ;
            ShootProjectile(projTarget, direction, 1f, attackData);
        }
        else if (profile.SplashDamage_rad_ratio.X > 0f)
        {
            HitPoint(controller.WieldingPosition, 1f, false);
        }
        else if (profile.FiresLaser)
        {
            // A laser fired by a stance (the hero's): the beam shows until the attack's exit.
            LaserStrike.Of(unit).Fire(this, projTarget, attackData, AttackActiveTime * (1f - AttackProcTimeRatio) + AttackPadTime);
        }
    }

    public void ShootProjectile(ProjectileTarget? aim, Vector3 direction, float damageModifier, IncomingAttackData attackData)
    {
        long projectileID = projectileCount++;
        Projectile.FireNewInstance(profile.attackProjectile, aim, this, projectileID, direction, damageModifier, attackData);
        ReportFiringNoise();
    }

    /// <summary>This weapon's damage with its 15 % spread, and whether it rolled critical under <paramref name="critFrom"/>'s chance.</summary>
    (float damage, bool isCrit) RollDamage(float damageModifier, WeaponAnalyser critFrom)
    {
        float damage = Chaos.Deviate(Damage * damageModifier, 0.15f);
        bool isCrit = false;
        if (critFrom.CritPercentage > 0f && RandomDraw.Range(0f, 100f) < critFrom.CritPercentage)
        {
            isCrit = true;
            damage *= critFrom.CritDamageX;
        }
        return (damage, isCrit);
    }

    /// <summary>Damage around a point: the splash share of a rolled hit, then the impact's noise.</summary>
    public void HitPoint(Vector3 point, float damageModifier, bool friendlyFireEnabled)
    {
        var (damage, isCrit) = RollDamage(damageModifier, analyzer);
        var splash = profile.SplashDamage_rad_ratio;
        if (splash.Y > 0f) Splash(null, this, splash.X, point, damage * splash.Y, isCrit, friendlyFireEnabled);
        ReportImpactNoise(point);
    }

    /// <summary>An arc's blow: one rolled hit on each struck foe in turn, each hurt from the one before it (the first from <paramref name="from"/>).</summary>
    public void Arc(List<BattleUnit> struck, Vector3 from, float damageModifier)
    {
        var (damage, isCrit) = RollDamage(damageModifier, analyzer);
        var source = from;
        foreach (var foe in struck)
        {
            var (hitPoint, direction) = SplashGeometry(foe, source);
            foe.TakeDamage(unit, this, damage, isCrit, source, hitPoint, direction, true);
            source = foe.transform.position;
        }
        ReportImpactNoise(struck.Count > 0 ? struck[0].transform.position : from);
    }

    /// <summary>A hit on one unit, its splash around the unit and the damage that goes through behind it.</summary>
    public void Hit(BattleUnit target, IncomingAttackData attackData, Vector3 hitSourcePoint, Vector3 hitPoint, Vector3 hitDirection, float damageModifier)
    {
        var recordWeapon = attackData.weapon ?? this;
        var (damage, isCrit) = RollDamage(damageModifier, recordWeapon.analyzer);
        if (controller.unit is not null && target.isAlive)
            target.TakeDamage(unit, this, damage, isCrit, hitSourcePoint, hitPoint, hitDirection, true);
        var splash = profile.SplashDamage_rad_ratio;
        if (splash.Y > 0f) Splash(target, recordWeapon, splash.X, target.transform.position, damage * splash.Y, isCrit, false);
        if (profile.ThroughDamage_range_width_ratio.Z > 0f)
            DealThroughDamage(target, recordWeapon, damage, isCrit, hitSourcePoint, hitDirection);
        ReportImpactNoise(target.transform.position);
    }

    /// <summary>
    /// Hurts every living enemy (and ally, with friendly fire) within the radius of the root, sizes included, but
    /// the spared unit; by distance the damage falls to 0 at the unit's size plus the radius.
    /// </summary>
    public static List<BattleUnit> DealSplashDamage(BattleUnit unit, BattleUnit? ignoreTarget, IWeaponHit weapon, float radius, Vector3 splashRoot,
        float baseDamage, bool isCrit, bool friendlyFireEnabled, bool damageByDistance) =>
        DealSplashDamage(unit, ignoreTarget, weapon, radius, splashRoot, baseDamage, isCrit, friendlyFireEnabled, damageByDistance, new List<BattleUnit>());

    /// <summary>As above, gathering the units into <paramref name="units"/> (cleared first); returns it.</summary>
    public static List<BattleUnit> DealSplashDamage(BattleUnit unit, BattleUnit? ignoreTarget, IWeaponHit weapon, float radius, Vector3 splashRoot,
        float baseDamage, bool isCrit, bool friendlyFireEnabled, bool damageByDistance, List<BattleUnit> units)
    {
        UnitsInSplash(unit, splashRoot, radius, friendlyFireEnabled, units);
        foreach (var other in units)
        {
            if (other == ignoreTarget) continue;
            var (hitPoint, direction) = SplashGeometry(other, splashRoot);
            float damage = baseDamage;
            if (damageByDistance)
            {
                float d = Vector3.Distance(splashRoot, hitPoint);
                damage = baseDamage * MathF.Sqrt(1f - MathF.Min(1f, d / (other.unitSize + radius)));
            }
            other.TakeDamage(unit, weapon, damage, isCrit, splashRoot, hitPoint, direction, true);
        }
        return units;
    }

    /// <summary>As <see cref="DealSplashDamage"/> at full damage, but each unit is reached after its distance ÷ <paramref name="speed"/> seconds.</summary>
    public static List<BattleUnit> DealProgressiveSplashDamage(BattleUnit unit, BattleUnit? ignoreTarget, IWeaponHit weapon, float speed, float radius,
        Vector3 splashRoot, float baseDamage, bool isCrit, bool friendlyFireEnabled)
    {
        var units = UnitsInSplash(unit, splashRoot, radius, friendlyFireEnabled, new List<BattleUnit>());
        foreach (var other in units)
        {
            if (other == ignoreTarget) continue;
            var (hitPoint, direction) = SplashGeometry(other, splashRoot);
            float delay = speed > 0f ? Vector3.Distance(splashRoot, hitPoint) / speed : 0f;
            unit.Add_DelayedAct(() => other.TakeDamage(unit, weapon, baseDamage, isCrit, splashRoot, hitPoint, direction, true), delay);
        }
        return units;
    }

    static List<BattleUnit> UnitsInSplash(BattleUnit unit, Vector3 root, float radius, bool friendlyFire, List<BattleUnit> units)
    {
        units.Clear();
        var team = unit.TeamCon;
        if (team is null) return units;
        return friendlyFire ? team.GetAllEnemiesAndAlliesInRadius(root, radius, true, units) : team.GetAllEnemiesInRadius(root, radius, true, units);
    }

    void Splash(BattleUnit? spared, IWeaponHit weapon, float radius, Vector3 root, float damage, bool isCrit, bool friendlyFire)
    {
        bool own = !splashUnitsInUse;
        var units = own ? splashUnits : new List<BattleUnit>();
        splashUnitsInUse = true;
        try
        {
            DealSplashDamage(unit, spared, weapon, radius, root, damage, isCrit, friendlyFire, profile.damageAndSpread.splashbyDistance, units);
        }
        finally
        {
            if (own)
            {
                units.Clear();
                splashUnitsInUse = false;
            }
        }
    }

    static (Vector3 hitPoint, Vector3 direction) SplashGeometry(BattleUnit other, Vector3 root)
    {
        var hitPoint = ClosestBodyPoint(other, root);
        var flat = hitPoint - root;
        flat.Y = 0f;
        var direction = (flat.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(flat)) + Vector3.UnitY;
        return (hitPoint, direction);
    }

    static Vector3 ClosestBodyPoint(BattleUnit unit, Vector3 from) =>
        unit.sizeCollider is { enabled: true } size ? size.ClosestPoint(from) : unit.transform.position;

    /// <summary>Damage to the units a sphere sweeps behind the primary target, up to the weapon's bounce count.</summary>
    public void DealThroughDamage(BattleUnit primaryTarget, Weapon weapon, float baseDamage, bool isCrit, Vector3 hitSourcePoint, Vector3 hitDirection)
    {
        var through = weapon.profile.ThroughDamage_range_width_ratio;
        var direction = hitDirection.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(hitDirection);
        if (direction == Vector3.Zero) return;
        var sweepHits = Physics.SphereCastAll(primaryTarget.transform.position, through.Y, direction, through.X, unit.EnemyLayerMask);
        int damaged = 0;
        for (int i = 0; i < sweepHits.Length; i++)
        {
            if (damaged >= weapon.profile.BounceCountPerAttack) break;
            var other = sweepHits[i].collider?.GetComponentInParent<BattleUnit>();
            if (other is null || other == primaryTarget || !other.isAlive || other.IsWaitingForDeployment) continue;
            other.TakeDamage(unit, weapon, through.Z * baseDamage, isCrit, hitSourcePoint, ClosestBodyPoint(other, hitSourcePoint), hitDirection, true);
            damaged++;
        }
    }

    public void ReportFiringNoise() =>
        BattleUnit_EnemyAwarenessController.ReportAwarenessActivity(unit, controller.WieldingPosition, profile.firingNoiseRange);

    public void ReportImpactNoise(Vector3 point) =>
        BattleUnit_EnemyAwarenessController.ReportAwarenessActivity(unit, point, profile.SplashDamage_rad_ratio.X + profile.impactNoiseRangeBonusOverBlastRadius);
}
