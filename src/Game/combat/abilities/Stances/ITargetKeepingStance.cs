namespace ZELT.BattleBot;

/// <summary>
/// A stance that keeps a target by the auto attack's rules (the auto attack and the dive-bombing stance): the tests of
/// whether its target and the awareness's preferred target can still be used, stated once for both.
/// </summary>
internal interface ITargetKeepingStance
{
    /// <summary>The rules over the stance's state of the moment.</summary>
    TargetKeeping Keeping { get; }

    bool PrefferedTargetCanBeUsed => Keeping.PreferredCanBeUsed;

    bool CurrentActiveTargetCanBeUsed => Keeping.CurrentCanBeUsed;

    bool IsTargetOutsideAgroBreakRange(BattleUnit? target) => Keeping.IsOutsideAgroBreakRange(target);

    bool ShouldChangeTarget => Keeping.ShouldChange;

    bool ShouldMoveToPersueTarget => Keeping.ShouldPursue;
}
