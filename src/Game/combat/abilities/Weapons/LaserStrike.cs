using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A laser weapon fired by a stance rather than its own wielder (the hero's auto attack): each release hurts the
/// aimed unit at once and holds a solid beam with the heat laser's sparks from the muzzle on it for the rest of the attack.
/// </summary>
public sealed class LaserStrike : Behaviour
{
    ParticleEmitter? beam;
    GameObject? glow;
    GameObject? rod;
    bool effectsMade;
    Transform? muzzle;
    BattleUnit? target;
    float showUntil;

    /// <summary>A beam is on screen now.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Where the beam last touched its unit.</summary>
    public Vector3 HitPoint { get; private set; }

    public static LaserStrike Of(BattleUnit unit) => unit.GetComponent<LaserStrike>() ?? unit.gameObject.AddComponent<LaserStrike>();

    /// <summary>One shot: a round of the magazine, a hit on the aimed living unit, and the beam on it for <paramref name="holdTime"/> seconds.</summary>
    public void Fire(Weapon weapon, ProjectileTarget? aim, IncomingAttackData attackData, float holdTime)
    {
        if (weapon.IsCoolingDown || weapon.IsOutOfAmmo) return;
        weapon.ConsumeAmmo();
        weapon.ReportFiringNoise();
        if (aim?.targetUnit is not { isAlive: true } unit) return;
        muzzle = weapon.controller.GetReleasePoint(attackData.nozzleIndex) ?? weapon.controller.weaponWieldingPoint;
        var from = muzzle?.position ?? weapon.controller.WieldingPosition;
        var point = unit.ProjectileTargetPosition;
        weapon.Hit(unit, attackData, from, point, point - from, 1f);
        BattleCreationManager.Instance?.ShowBloodParticle(point);
        target = unit;
        showUntil = Time.time + holdTime;
        Show(from, point);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        if (Time.time >= showUntil || target is not { isAlive: true } || muzzle is null)
        {
            Hide();
            return;
        }
        Show(muzzle.position, target.ProjectileTargetPosition);
    }

    void Show(Vector3 from, Vector3 point)
    {
        HitPoint = point;
        IsShowing = true;
        if (!effectsMade && BattleCreationManager.Instance is { } effects)
        {
            effectsMade = true;
            beam = effects.laserBeamParticle.Reference is null ? null : effects.laserBeamParticle.Pool_Instantiate_T(from, Quaternion.Identity);
            glow = effects.laserHit.Reference is null ? null : effects.laserHit.Pool_Instantiate(point, Quaternion.Identity);
            rod = Pool.Instantiate(LaserEffectTemplates.Rod, from, Quaternion.Identity);
        }
        var run = point - from;
        if (beam is not null)
        {
            beam.transform.position = from;
            if (run.LengthSquared() > 1e-6f) beam.transform.forward = run;
            // The sparks run one unit along the beam's depth: its scale stretches them to the target.
            beam.transform.localScale = new Vector3(1f, 1f, run.Length());
            if (!beam.isPlaying) beam.Play();
        }
        if (rod is not null)
        {
            rod.transform.position = from;
            if (run.LengthSquared() > 1e-6f) rod.transform.forward = run;
            rod.transform.localScale = new Vector3(1f, 1f, run.Length());
            if (!rod.activeSelf) rod.SetActive(true);
        }
        if (glow is not null)
        {
            glow.transform.position = point;
            if (!glow.activeSelf) glow.SetActive(true);
        }
    }

    void Hide()
    {
        IsShowing = false;
        target = null;
        beam?.Stop();
        glow?.SetActive(false);
        rod?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (IsShowing) Hide();
    }
}
