namespace ZELT;

/// <summary>
/// A flag that is true while none of its owners blocks it. Owners add and remove their own predicates.
/// </summary>
public class BlockedBool
{
    /// <summary>Predicates that block the flag while they return true, in the order added.</summary>
    public List<Func<bool>> blockers = new();

    /// <summary>True when no predicate blocks. Stops at the first blocking one.</summary>
    public bool value => ValueSkipping(null);

    /// <summary>
    /// The value with every entry equal to <paramref name="blocker"/> (same operation on the same target) left out,
    /// so an owner can ask whether anyone else holds the flag.
    /// </summary>
    public bool ValueWithoutSpecificBlocker(Func<bool> blocker) => ValueSkipping(blocker);

    bool ValueSkipping(Func<bool>? skipped)
    {
        for (var i = 0; i < blockers.Count; i++)
        {
            var blocker = blockers[i];
            if (blocker is null || (skipped is not null && blocker.Equals(skipped))) continue;
            if (blocker()) return false;
        }
        return true;
    }
}
