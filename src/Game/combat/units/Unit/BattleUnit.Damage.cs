using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class BattleUnit
{
    /// <summary>One recent hit of a weapon: who dealt it, when (game time) and how much passed the shield.</summary>
    public readonly record struct DamageTimings(IWeaponHit dmgdealer, float time, float damage);

    /// <summary>Hits of one weapon closer together than this add up to a stronger death blast.</summary>
    const float HitCountWindow = 0.1f;

    // Made with the unit, with room for a burst of hits, rather than at its first hits when the fight is on.
    readonly List<DamageTimings> damageTimings = new(16);

    /// <summary>A hit from <paramref name="attacker"/> (or from nowhere), with the hit's geometry taken from the two units' positions.</summary>
    public void TakeDamage(BattleUnit? attacker, IWeaponHit? w, float damage, bool isCrit, bool oneShotRegistration)
    {
        var own = transform.position;
        var source = attacker is not null ? attacker.transform.position : own;
        TakeDamage(attacker, w, damage, isCrit, source, own, own - source, oneShotRegistration);
    }

    /// <summary>
    /// Every hit on a unit comes through here: it may be refused or dodged, armour softens it, the attacker
    /// steals life, the shield absorbs, health takes the rest, and a killing hit records the blast and credits the kill.
    /// </summary>
    public void TakeDamage(BattleUnit? attacker, IWeaponHit? w, float damage, bool isCrit,
        Vector3 hitSourcePoint, Vector3 hitPoint, Vector3 hitDirection, bool oneShotRegistration)
    {
        if (!isAlive) return;
        if (TeamCon is { IsTeamInvincible: true }) return;
        if (attacker is not null && !IsAttackerRegistered(attacker) && !oneShotRegistration) return;

        if (Chaos.Roll(StatBonus(StatType.Evasion), 1f))
        {
            healthCon?.ShowDodge();
            return;
        }

        float armour = StatBonus(StatType.Armor);
        if (armour > 0f)
        {
            float factor = ArmourFactor(armour);
            damage *= factor;
        }

        attacker?.healthCon?.LifeStealFromDamage(damage);
        if (shieldCon is not null) damage = shieldCon.CalculatePostShieldDamage(damage);
        healthCon?.TakeDamage(damage, isCrit);
        awarenessCon?.ReportEnemySpotted(attacker);

        float hits = w is not null ? AddDmgBy_ReturnHitCount(w, damage) : 1f;
        if (damage > 0f && isPlayer)
        {
            BattleManager.Instance?.DoShake(1f, 1f);
            EdgeFlashUI.Instance?.Flash();
        }

        if (Health <= 0f)
        {
            float blast = w is null ? 1f : w.blastForceMultiplier * ((w.level * 10 + 100) / 100f);
            deathHitPoint = hitPoint;
            deathHitDirection = hitDirection;
            deathSourcePoint = hitSourcePoint;
            deathBlastForce = MathF.Sqrt(hits) * 75f * blast;
            if (attacker is not null) ITeamManager.Instance?.ReportKill(attacker, this);
            if (isPlayer) playerIndicator?.SetActive(false);
            TriggerDeath(attacker, isKilled: true, isScaleDown: false);
        }
        else if (w is not null)
        {
            OnHit(hitSourcePoint, w.knockBackStrength);
        }
        onDamageTaken?.Invoke();
    }

    /// <summary>What armour leaves of a hit: 1 without armour, about 0.509 at 1, 0.316 at 3.</summary>
    public static float ArmourFactor(float armour) => MathF.Pow(10f, MathF.Pow(1f + armour, -0.5f)) / 10f;

    /// <summary>
    /// Records a hit of the weapon and returns how many full hits of it landed in the last tenth of a second
    /// (a hit counts by its share of the weapon's damage; a weapon of damage 0 adds nothing).
    /// </summary>
    public float AddDmgBy_ReturnHitCount(IWeaponHit w, float damage)
    {
        float now = Time.time;
        damageTimings.Add(new DamageTimings(w, now, damage));
        float sum = 0f;
        for (int i = damageTimings.Count - 1; i >= 0; i--)
        {
            var entry = damageTimings[i];
            if (now - entry.time > HitCountWindow)
            {
                damageTimings.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(entry.dmgdealer, w) && w.Damage > 0f) sum += entry.damage / w.Damage;
        }
        return sum;
    }
}
