using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A homing missile: it turns ever faster toward its target point and bursts there.</summary>
public sealed class ProjHomingBoom : Projectile
{
    /// <summary>Start and largest turn rate, degrees per second.</summary>
    public Vector2 rotationRate_baseMax = new(360f, 720f);
    public float rotAcc = 360f;
    public float rotationRate;
    public BlastRadiusVisualizer? brv;

    public override void OnInit()
    {
        if (firingNozzle is not null) transform.rotation = firingNozzle.rotation;
        float distance = Vector3.Distance(transform.position, TargetPos);
        float t = projectileSpeed > 0f ? distance / projectileSpeed : 0f;
        ReachTimeExpectation = 10f * t;
        rotationRate = rotationRate_baseMax.X;
        brv = BattleCreationManager.Instance?.ShowBlastIndicator(TargetPos, -1f, firingWeapon!.profile.SplashDamage_rad_ratio.X, 0f, t);
    }

    public override void OnUpdate()
    {
        float dt = Time.deltaTime;
        var d = TargetPos - transform.position;
        if (d.LengthSquared() > 1e-12f)
        {
            float turn = rotationRate * dt;
            transform.rotation = Rotations.RotateTowards(transform.rotation, Transform.LookRotation(d, transform.up), turn);
            transform.rotation = Rotations.RotateTowards(transform.rotation, Transform.LookRotation(d, transform.right), turn);
        }
        if (rotationRate < rotationRate_baseMax.Y) rotationRate += rotAcc * dt;
        transform.position += transform.forward * (projectileSpeed * dt);
        if (Vector3.Distance(transform.position, TargetPos) < projectileSpeed * 0.1f)
        {
            firingWeapon!.HitPoint(transform.position, damageModifier, false);
            onDamageDealt?.Invoke();
            GetSpent();
        }
    }

    public override void OnSpent()
    {
        PlayExplosionParticle();
        if (brv.IsAlive()) Pool.Destroy(brv!.gameObject);
        brv = null;
    }
}
