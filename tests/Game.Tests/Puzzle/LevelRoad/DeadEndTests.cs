/*
 * Exercises DeadEnd on its own: set-up by type, the life counter with its events, and the way from
 * running out to a report, a refill or a revive. A dead end is hit once, when Decay brings life to
 * zero or HitDeadEnd is called. The report then follows at once or, for MOVE, after a delay kept
 * in publishRoutine, which Refill cancels.
 */
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class DeadEndTests : HeadlessEngineTest
{
    /// <summary>
    /// The third argument is the refill for TIME, WILL and SPACE. For MOVE it is the report delay,
    /// and the refill is 10 whatever is passed.
    /// </summary>
    [Theory]
    [InlineData(DeadEndType.TIME, 60f, 20f, 60f, 20f, 0f)]
    [InlineData(DeadEndType.WILL, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(DeadEndType.SPACE, 5f, 3f, 5f, 3f, 0f)]
    [InlineData(DeadEndType.MOVE, 30f, 2f, 30f, 10f, 2f)]
    public void Construction_sets_life_refill_and_report_delay_by_type(DeadEndType type, float life, float third, float expectedLife, float refill, float delay)
    {
        var deadEnd = new DeadEnd(type, life, third);

        Assert.Equal((expectedLife, refill, delay, 200f), (deadEnd.LifeValue, deadEnd.reviveRefillAmount, deadEnd.triggerReportDelay, deadEnd.reviveCost));
        // Passes the object itself, so this goes through DeadEnd's own conversion to bool.
        Assert.True(deadEnd);
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// The life of 60 and refill of 20 are ignored for these types. An enum value without a name
    /// prints as its number, hence the 9.
    /// </summary>
    [Theory]
    [InlineData(DeadEndType.NONE, "Unhandled type NONE")]
    [InlineData((DeadEndType)9, "Unhandled type 9")]
    public void Unhandled_type_is_reported_and_starts_triggered(DeadEndType type, string message)
    {
        var deadEnd = new DeadEnd(type, 60f, 20f);

        Assert.True(deadEnd.IsTriggered);
        Assert.Equal(0f, deadEnd.reviveRefillAmount);
        Assert.Equal(new[] { message }, log.Messages.Select(m => m.Message));
    }

    /// <summary>
    /// Halves round to the even number: 3 to 2.5 goes from 3 to 2 and fires, while 3.6 and 3.5 both
    /// round to 4 and stay silent.
    /// </summary>
    [Theory]
    [InlineData(59.6f, 59.4f, new[] { 59 })]
    [InlineData(59.4f, 59.2f, new int[0])]
    [InlineData(3f, 2.5f, new[] { 2 })]
    [InlineData(3.6f, 3.5f, new int[0])]
    public void Whole_second_event_fires_only_when_the_rounded_life_changes(float from, float to, int[] expected)
    {
        var deadEnd = new DeadEnd(DeadEndType.TIME, from, 20f);
        var seen = new List<int>();
        deadEnd.onIntegerValueChanged += seen.Add;

        deadEnd.LifeValue = to;

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Decay_past_zero_hits_once_and_reports_at_once()
    {
        var deadEnd = new DeadEnd(DeadEndType.TIME, 0.3f, 20f);
        int reports = 0;
        deadEnd.onDeadEndTriggered += () => reports++;

        deadEnd.Decay(0.5f);
        // The first step already clamped life to 0 and reported; this one and the direct hit find
        // it triggered and do nothing.
        deadEnd.Decay(0.5f);
        deadEnd.HitDeadEnd();

        Assert.Equal(0f, deadEnd.LifeValue);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Delayed_report_comes_after_its_delay_of_game_time()
    {
        var deadEnd = new DeadEnd(DeadEndType.MOVE, 3f, 1f);
        int reports = 0;
        deadEnd.onDeadEndTriggered += () => reports++;

        deadEnd.HitDeadEnd();
        Assert.NotNull(deadEnd.publishRoutine);
        // For MOVE the 1 passed above is a delay of one second: nine frames fall short of it,
        // eleven pass it.
        Engine.Frames(9);
        Assert.Equal(0, reports);
        Engine.Frames(2);

        Assert.Equal(1, reports);
        Assert.Null(deadEnd.publishRoutine);
    }

    [Fact]
    public void Refill_cancels_a_pending_report_and_adds_to_what_is_left()
    {
        var deadEnd = new DeadEnd(DeadEndType.MOVE, 3f, 1f);
        int reports = 0, recharges = 0;
        deadEnd.onDeadEndTriggered += () => reports++;
        deadEnd.onRecharge += () => recharges++;
        deadEnd.HitDeadEnd();

        // The hit emptied the life of 3, so the refill gives 0 + 4 = 4. The 20 frames after it
        // outlast the delay and would show a report that was not cancelled.
        deadEnd.Refill(4f);
        Engine.Frames(20);

        Assert.Equal(0, reports);
        Assert.Null(deadEnd.publishRoutine);
        Assert.Equal(4f, deadEnd.LifeValue);
        Assert.Equal(1, recharges);
    }

    [Fact]
    public void Revive_adds_the_refill_to_a_timed_out_time_dead_end()
    {
        var deadEnd = new DeadEnd(DeadEndType.TIME, 1f, 20f);
        var order = new List<string>();
        deadEnd.onRecharge += () => order.Add("recharge");
        deadEnd.onRevive += () => order.Add("revive");
        deadEnd.Decay(2f);

        deadEnd.Revive();

        Assert.Equal(20f, deadEnd.LifeValue);
        Assert.False(deadEnd.IsTriggered);
        // Revive refills first, so listeners to onRevive already see the new life.
        Assert.Equal(new[] { "recharge", "revive" }, order);
    }
}
