using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>
/// The rules by which a stance that wields a weapon keeps its target, read from the stance's state of the moment:
/// when its target and the awareness's preferred target can still be used, and which target to use now.
/// </summary>
internal readonly struct TargetKeeping
{
    readonly BattleUnit unit;
    readonly BattleUnit? current;
    readonly BattleUnit? preferred;
    readonly bool chase;
    readonly float agroBreakRange;

    public TargetKeeping(BattleUnit unit, BattleUnit? current, BattleUnit? preferred, bool chase, float agroBreakRange)
    {
        this.unit = unit;
        this.current = current;
        this.preferred = preferred;
        this.chase = chase;
        this.agroBreakRange = agroBreakRange;
    }

    bool InRangeAndSight(BattleUnit target) => unit.weaponController.IsTargetInRangeAndSight(target);

    // The cheap tests first: the sight ray is cast only when chasing cannot decide.
    public bool PreferredCanBeUsed => preferred is { isAlive: true } p && (chase || InRangeAndSight(p));

    public bool CurrentCanBeUsed => current is { isAlive: true } t && ((chase && !IsOutsideAgroBreakRange(t)) || InRangeAndSight(t));

    public bool IsOutsideAgroBreakRange(BattleUnit? target) =>
        target is not null && Vector3.Distance(unit.transform.position, target.transform.position) > agroBreakRange;

    public bool ShouldChange => PreferredCanBeUsed ? current != preferred : !CurrentCanBeUsed;

    public bool ShouldPursue => unit.IsMobile && chase && !IsOutsideAgroBreakRange(current);

    /// <summary>The current target, else the usable preferred one, else the best enemy within <paramref name="searchRange"/> (for a hero, the weakest enemy hero near it wins).</summary>
    public BattleUnit? PossibleNow(float searchRange, bool log)
    {
        if (!ShouldChange) return current;
        if (PreferredCanBeUsed) return preferred;
        var best = unit.weaponController.ChooseBestEnemyFromUnit(chase, searchRange, unit.GetTotalMS().Y, log);
        if (unit.isHero && unit.TeamCon?.GetLowestHealthEnemyHeroUnitInRadius(unit.transform.position, unit.profile.heroAgroRange) is { } weakest) return weakest;
        return best;
    }
}
