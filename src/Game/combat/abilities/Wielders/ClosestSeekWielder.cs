/*
 * Narrows the base wielder's target choice to one pass over the known enemies, keeping the nearest
 * candidate so far; the result is null, and so no attack starts, when none qualifies.
 */
using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>Fires at the strictly nearest known enemy within the weapon's range that it can see.</summary>
public sealed class ClosestSeekWielder : BasicVortamekWielder
{
    public override BattleUnit? ChooseBestTarget()
    {
        if (WeaponCon is null || Unit?.awarenessCon?.scheme is not { } senses || Equipped is not { } weapon) return null;
        var from = WeaponCon.WieldingPosition;
        BattleUnit? closest = null;
        float best = float.MaxValue;
        foreach (var enemy in senses.knownEnemies)
        {
            if (!enemy.isAlive) continue;
            float d = Vector3.Distance(from, enemy.transform.position);
            if (d > weapon.Range || d >= best) continue;
            // Sight is tested last, so only an enemy nearer than the best so far needs it; at
            // equal distance the earlier one stays.
            if (!senses.HasLineOfSightForTarget(from, enemy, 0f, false)) continue;
            best = d;
            closest = enemy;
        }
        return closest;
    }
}
