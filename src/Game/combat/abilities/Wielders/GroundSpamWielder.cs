/*
 * Fires a salvo at points fixed in advance. OnUpdate finds and faces a target, then SetUp lays out
 * the points and Attack fires at the first; later frames fire at the next whenever no cycle runs.
 * The inherited ReportFinish picks the hook: OnNotCDTrigger moves projTargetIndex on while rounds
 * remain, and OnCDTrigger ends the salvo and sets needsSetup, which asks for a new target.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A barrage on the ground around its target: one point per round, fired one after the other.</summary>
public sealed class GroundSpamWielder : BaseWielder
{
    public int projTargetIndex;
    public List<ProjectileTarget> targetings = new();
    public bool needsSetup = true;

    public override void OnUpdate()
    {
        if (IsInFiringCycle)
        {
            if (CurrentTargetCanBeUsed) WeaponCon!.Align(currentTarget!.transform);
            return;
        }
        if (Equipped is not { } weapon) return;
        if (needsSetup)
        {
            if (!CurrentTargetCanBeUsed) currentTarget = ChooseBestTarget();
            if (!CurrentTargetCanBeUsed) return;
            if (IsFacingTarget)
            {
                if (weapon.IsCoolingDown) return;
                SetUp(currentTarget!, weapon);
                Attack();
            }
            else
            {
                state = AttackState.Rotating;
                WeaponCon!.Align(currentTarget!.transform);
            }
            return;
        }
        // The points are already fixed, so the salvo goes on even when its target has died or left
        // the weapon's range.
        if (!weapon.IsOutOfAmmo && !weapon.IsCoolingDown) Attack();
        else if (currentTarget is not null) WeaponCon!.Align(currentTarget.transform);
    }

    void SetUp(BattleUnit target, Weapon weapon)
    {
        // Width of the spread angle at a depth of 10 units: 45 degrees gives a radius of 10, and 0
        // puts every point on the base.
        float maxRadius = MathF.Tan(weapon.profile.maxSpreadAngle * MathF.PI / 180f) * 10f;
        if (log) Write($"max radius {maxRadius} - {weapon.profile.maxSpreadAngle}");
        var basePoint = target.transform.position + AbilityMoves.Forward(target) * weapon.profile.SplashDamage_rad_ratio.X * 0.5f;
        targetings.Clear();
        foreach (var point in GetPoints(basePoint, weapon.ammoCap, maxRadius))
            targetings.Add(new ProjectileTarget(WeaponCon!.WieldingPosition, point));
        projTargetIndex = 0;
        needsSetup = false;
    }

    /// <summary>One point per round, each a random point of the disc of <paramref name="maxRadius"/> around the base.</summary>
    public List<Vector3> GetPoints(Vector3 basePoint, int count, float maxRadius)
    {
        var points = new List<Vector3>(count);
        for (int i = 0; i < count; i++)
        {
            var offset = GameRandom.insideUnitCircle * maxRadius;
            points.Add(basePoint + new Vector3(offset.X, 0f, offset.Y));
        }
        return points;
    }

    public override void Attack()
    {
        if (Equipped is not { } weapon || targetings.Count == 0) return;
        currentExecID = execIdCounter++;
        // The index is held at the last point, so surplus shots repeat it: with 3 points, index 5
        // fires at point 2.
        weapon.Attack(currentExecID, targetings[Math.Min(projTargetIndex, targetings.Count - 1)], false, this);
        if (log) Write($"Exec ID {currentExecID}".CMagenta());
        state = AttackState.Attacking;
    }

    public override void OnNotCDTrigger()
    {
        if (log) Write($"Returned from attack {projTargetIndex}");
        projTargetIndex++;
    }

    public override void OnCDTrigger()
    {
        base.OnCDTrigger();
        // Without a target the next setup has to choose one afresh.
        currentTarget = null;
        needsSetup = true;
        if (log) Write("CD Triggered");
    }
}
