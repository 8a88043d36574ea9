/*
 * Pins down how a BlockedBool derives its value from a list of predicates: it is true unless some
 * blocker returns true. Nothing is stored between reads, so a change in a blocker shows at the
 * next read. The Owner helper supplies a method-group predicate whose answer the tests can flip.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class BlockedBoolTests
{
    sealed class Owner
    {
        public bool blocking;
        public bool IsBlocking() => blocking;
    }

    [Fact]
    public void NewFlagIsTrue() => Assert.True(new BlockedBool().value);

    [Fact]
    public void FirstBlockingPredicateDecidesAndLaterOnesAreNotCalled()
    {
        var calls = new List<int>();
        var flag = new BlockedBool();
        flag.blockers.Add(() => { calls.Add(0); return false; });
        flag.blockers.Add(() => { calls.Add(1); return true; });
        flag.blockers.Add(() => { calls.Add(2); return true; });

        // The second blocker settles the answer, so the recorded calls stop at 0, 1 and the third
        // never runs.
        Assert.False(flag.value);
        Assert.Equal(new[] { 0, 1 }, calls);
    }

    [Fact]
    public void FlagFollowsItsBlockersAsTheyChange()
    {
        var owner = new Owner();
        var flag = new BlockedBool();
        flag.blockers.Add(owner.IsBlocking);

        Assert.True(flag.value);
        owner.blocking = true;
        Assert.False(flag.value);
        flag.blockers.Remove(owner.IsBlocking);
        Assert.True(flag.value);
    }

    /// <summary>
    /// Each use of owner.IsBlocking makes a new delegate, yet delegates with the same target and
    /// method are equal. Leaving one out therefore drops both entries added here, and the value
    /// turns true.
    /// </summary>
    [Fact]
    public void FreshPredicateOfTheOwnersOperationIsLeftOut()
    {
        var owner = new Owner { blocking = true };
        var flag = new BlockedBool();
        flag.blockers.Add(owner.IsBlocking);
        flag.blockers.Add(owner.IsBlocking);

        Assert.False(flag.value);
        Assert.True(flag.ValueWithoutSpecificBlocker(owner.IsBlocking));
    }

    [Fact]
    public void LeavingOutOneOwnerStillCountsTheOthers()
    {
        var timerDisplay = new Owner { blocking = true };
        var board = new Owner { blocking = true };
        var flag = new BlockedBool();
        flag.blockers.Add(timerDisplay.IsBlocking);
        flag.blockers.Add(board.IsBlocking);

        Assert.False(flag.ValueWithoutSpecificBlocker(timerDisplay.IsBlocking));
        board.blocking = false;
        Assert.True(flag.ValueWithoutSpecificBlocker(timerDisplay.IsBlocking));
    }
}
