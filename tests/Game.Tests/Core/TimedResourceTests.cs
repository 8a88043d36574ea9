/*
 * Checks resources that refill, cool down or expire on the wall clock, also while the game is
 * closed. Each object derives its state from a stored tick stamp and the current clock, so tests
 * move the fake clock and read the result without running any frames. The refilling resource adds
 * a separately stored bonus for units above its maximum. A second object with the same key picks
 * up the stored values, which is how a later run is played out.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>Wall-clock resources over a fake clock and a fresh store; "a later run" reopens the store and starts a new engine run.</summary>
public sealed class TimedResourceTests : IDisposable
{
    /// <summary>
    /// Seconds needed to refill one unit.
    /// </summary>
    const float Unit = 120f;
    readonly TempStore store = new();
    readonly FakeWallClock clock = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
        clock.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// The clock and the log are left as they are, so time goes on from one run to the next.
    /// </summary>
    void LaterRun()
    {
        store.Reopen();
        Engine.Reset();
    }

    /// <summary>
    /// The key and limits have to be set before Init. With nothing stored, Init(0) starts the
    /// resource full.
    /// </summary>
    static TimedAutoFillResource Hearts(int max = 3)
    {
        var hearts = new TimedAutoFillResource { timer_key = "hearts", unit_collection_time = Unit, max_inventory = max };
        hearts.Init(0);
        return hearts;
    }

    /// <summary>
    /// Both ends of the range, 0 and 1000, are accepted. Anything outside becomes 0 rather than the
    /// nearest bound, and the 0 is written back to the store.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1001, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(1000, 1000)]
    public void A_stored_bonus_outside_its_range_is_refused_naming_the_file_the_key_and_the_range(int stored, int kept)
    {
        Prefs.SetInt("hearts_BONUS_COUNT", stored);
        // The value is saved and reopened before the resource is built, so it is met as stored
        // data.
        LaterRun();

        var hearts = Hearts();

        Assert.Equal(kept, hearts.bonusCount.value);
        Assert.Equal(kept, Prefs.GetInt("hearts_BONUS_COUNT"));
        if (stored == kept) Assert.Empty(log.Errors);
        else Assert.Contains($"prefs.json: hearts_BONUS_COUNT is {stored}, expected 0 to 1000", Assert.Single(log.Errors));
    }

    [Fact]
    public void WorkedExampleOfConsumeAndRecharge()
    {
        var hearts = Hearts();
        Assert.Equal(3, hearts.Count);
        Assert.Equal("Capacity Full", hearts.RefillInfoText);

        clock.Advance(600f);
        // The 600 s spent full earn nothing: the next unit is a whole 120 s away.
        hearts.Consume(1);
        Assert.Equal(2, hearts.Count);
        Assert.Equal("2:00", hearts.RefillInfoText);

        clock.Advance(30f);
        // 30 / 120 adds a quarter unit to the 2, leaving 90 s.
        Assert.Equal(2.25f, hearts.CollectedValue, 4);
        Assert.Equal(2, hearts.CollectedCount);
        Assert.Equal("1:30", hearts.RefillInfoText);

        // There is room for one unit, so collected reaches 3 and the other goes to the bonus.
        // Count is 3 + 1 = 4, and EmptyCount is 3 - 4 = -1.
        hearts.Recharge(2);
        Assert.Equal(1, hearts.bonusCount.value);
        Assert.Equal(4, hearts.Count);
        Assert.Equal(-1, hearts.EmptyCount);
        Assert.True(hearts.IsMaxedOut);
        Assert.Equal("Capacity Full", hearts.RefillInfoText);

        // The bonus is spent first, then one collected unit. The earlier quarter was lost on
        // reaching full, so the wait is 2:00 again.
        hearts.Consume(2);
        Assert.Equal(0, hearts.bonusCount.value);
        Assert.Equal(2, hearts.Count);
        Assert.Equal("2:00", hearts.RefillInfoText);
    }

    [Fact]
    public void ConsumingFromAResourceFullForADayLeavesTheNextUnitAFullIntervalAway()
    {
        var hearts = Hearts();
        clock.Advance(86_400f);

        hearts.Consume(1);

        Assert.Equal(2, hearts.Count);
        // 119 s is one second short of a unit; the last second completes it.
        clock.Advance(Unit - 1f);
        Assert.Equal(2, hearts.Count);
        clock.Advance(1f);
        Assert.Equal(3, hearts.Count);
    }

    [Fact]
    public void ConsumingMoreThanTheCountRunsUpADebt()
    {
        var hearts = Hearts();
        // 3 - 5 leaves -2, shown as 0. Two intervals only pay off the debt, and the third gives
        // the first usable unit.
        hearts.Consume(5);

        Assert.Equal(0, hearts.Count);
        clock.Advance(2 * Unit);
        Assert.Equal(0, hearts.Count);
        clock.Advance(Unit);
        Assert.Equal(1, hearts.Count);
    }

    [Fact]
    public void RechargeWithinTheRoomKeepsTheFractionUnderWay()
    {
        var hearts = Hearts(5);
        hearts.Consume(3);
        clock.Advance(30f);

        // 5 - 3 + 0.25 + 1 = 3.25: the started quarter survives, because the resource does not
        // become full.
        hearts.Recharge(1);

        Assert.Equal(3.25f, hearts.CollectedValue, 4);
        Assert.Equal(0, hearts.bonusCount.value);
    }

    [Fact]
    public void RechargeOfAFullResourceGoesToTheBonus()
    {
        var hearts = Hearts();
        hearts.Recharge(2);
        Assert.Equal(2, hearts.bonusCount.value);
        Assert.Equal(5, hearts.Count);
        Assert.Equal("Capacity Full", hearts.RefillInfoText);
    }

    [Fact]
    public void AResourceRefillsWhileTheGameIsClosed()
    {
        var hearts = Hearts();
        hearts.Consume(3);
        Assert.Equal(0, hearts.Count);

        LaterRun();
        // Two and a half intervals give 2 units, with half an interval, 60 s, left for the next.
        clock.Advance(2.5f * Unit);
        var again = Hearts();

        Assert.Equal(2, again.Count);
        Assert.Equal("1:00", again.RefillInfoText);
        Assert.True(Prefs.HasKey("hearts_CSTIME"));
        Assert.True(Prefs.HasKey("hearts_BONUS_COUNT"));
    }

    [Fact]
    public void AFirstRunCanStartBelowFull()
    {
        var hearts = new TimedAutoFillResource { timer_key = "h", unit_collection_time = Unit, max_inventory = 3 };
        // One unit is collected and two are bonus, so Count is 3 and nothing counts as empty.
        hearts.Init(1, 2);
        Assert.Equal(1, hearts.CollectedCount);
        Assert.Equal(3, hearts.Count);
        Assert.Equal(0, hearts.EmptyCount);
    }

    [Fact]
    public void StampsAreStoredAsDecimalTicks()
    {
        long now = clock.Now;
        Hearts();
        // Full is stored as a start 3 × 120 = 360 s in the past, which is 3,600,000,000 ticks.
        Assert.Equal((now - 3_600_000_000L).ToString(), Prefs.GetString("hearts_CSTIME"));
    }

    [Fact]
    public void ClockSetBackClampsTheCollectedValueToZero()
    {
        var hearts = Hearts();
        hearts.Consume(3);
        // The stamp now lies in the future, and the value must not turn negative.
        clock.Advance(-1000f);
        Assert.Equal(0f, hearts.CollectedValue);
    }

    [Fact]
    public void CooldownReadyAtOnceThenRunsForItsPeriod()
    {
        var cooldown = new TimedItem("rv_cd_timer", 60f, startReady: true);
        Assert.True(cooldown.IsPeriodComplete);
        Assert.Equal("0", cooldown.TimeRemaining_String);
        Assert.Equal("0:00", cooldown.TimeRemaining_MinSecString);

        // The claim returns the progress made, here a full 1, and starts the period anew.
        Assert.Equal(1f, cooldown.ClaimAndReset());
        Assert.False(cooldown.IsPeriodComplete);
        Assert.Equal("1:00", cooldown.TimeRemaining_MinSecString);

        // 39.5 s remain: the plain text shows 40, while the minutes text drops the fraction and
        // shows 39.
        clock.Advance(20.5f);
        Assert.Equal("40", cooldown.TimeRemaining_String);
        Assert.Equal("0:39", cooldown.TimeRemaining_MinSecString);
        Assert.Equal(20.5f / 60f, cooldown.ProgressMade, 4);

        // 80.5 s have passed, so the remaining seconds are negative. The text stops at 0 and the
        // claim at 1.
        clock.Advance(60f);
        Assert.True(cooldown.IsPeriodComplete);
        Assert.True(cooldown.TimeRemaining_Seconds < 0f);
        Assert.Equal("0", cooldown.TimeRemaining_String);
        Assert.Equal(1f, cooldown.ClaimAndReset());
    }

    [Fact]
    public void CooldownNotReadyAtStartAndItsAdjustments()
    {
        var cooldown = new TimedItem("gift", 100f, startReady: false);
        Assert.False(cooldown.IsPeriodComplete);

        // Moving the start 40 s back shortens the wait from 100 s to 60 s.
        cooldown.SendBackStartTimeBy(40f);
        Assert.Equal(60f, cooldown.TimeRemaining_Seconds, 3);
        cooldown.InstaFill();
        Assert.True(cooldown.IsPeriodComplete);
    }

    [Fact]
    public void CooldownContinuesFromTheStoredStartInALaterRun()
    {
        var cooldown = new TimedItem("rv_cd_timer", 60f, startReady: true);
        cooldown.ClaimAndReset();
        LaterRun();
        clock.Advance(45f);

        // The stored start wins over startReady, which counts only when nothing is stored. 60 - 45
        // leaves 15 s.
        var again = new TimedItem("rv_cd_timer", 60f, startReady: true);

        Assert.False(again.IsPeriodComplete);
        Assert.Equal(15f, again.TimeRemaining_Seconds, 3);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void ClaimAfterAClockSetBackReturnsZero()
    {
        var cooldown = new TimedItem("c", 60f, startReady: false);
        clock.Advance(-30f);
        // The raw progress may go below zero; only the claim is held at 0.
        Assert.True(cooldown.ProgressMade < 0f);
        Assert.Equal(0f, cooldown.ClaimAndReset());
    }

    [Theory]
    [InlineData(-10f, 3600f)]  // expired: an hour from now
    [InlineData(600f, 4200f)]  // running: an hour after the old expiry
    public void RechargeExtendsTheExpiry(float offset, float expectedSecondsLeft)
    {
        var unlimited = new TimeRecharge { timer_key = "unlimited" };
        unlimited.Init(offset);
        Assert.Equal(offset < 0f, unlimited.OutOfTime);

        // The time is added to the later of now and the old expiry, so an expired charge does not
        // lose the 10 s already past, and a running one gives 600 + 3600 = 4200.
        unlimited.Recharge(3600f);

        Assert.True(unlimited.IsCharged);
        Assert.Equal(expectedSecondsLeft, unlimited.TimeRemaining_Seconds, 2);
    }

    [Fact]
    public void ExpiryRunsOutOnTheClock()
    {
        var unlimited = new TimeRecharge { timer_key = "unlimited" };
        unlimited.Init(90f);
        Assert.Equal("1:30", unlimited.TimeRemaining_MinSecString);
        Assert.Equal(900_000_000L, unlimited.TicksLeft);

        // One second past the expiry the ticks go negative, while the text stays at 0:00.
        clock.Advance(91f);

        Assert.True(unlimited.OutOfTime);
        Assert.True(unlimited.TicksLeft < 0);
        Assert.Equal("0:00", unlimited.TimeRemaining_MinSecString);
    }

    [Fact]
    public void TimeStampMeasuresPeriodsGivenPerCall()
    {
        var stamp = new TimeStamp { timer_key = "offer" };
        // The stamp lies 10 s in the past, so it is halfway to 20 s and exactly complete at 10 s.
        // The period is passed in each call and not kept.
        stamp.Init(-10f);

        Assert.Equal(0.5f, stamp.ProgressTo(20f), 4);
        Assert.False(stamp.IsPeriodComplete(20f));
        Assert.True(stamp.IsPeriodComplete(10f));
        Assert.Equal(50_000_000L, stamp.PeriodTicks(5f));
    }

    [Fact]
    public void WipingStoredValuesSparesTheStamps()
    {
        var hearts = Hearts();
        hearts.Recharge(2);
        // The bonus is wiped but the time stamp stays, so a wipe does not restart the refill.
        HardDataCleaner.Clean();

        Assert.True(Prefs.HasKey("hearts_CSTIME"));
        Assert.False(Prefs.HasKey("hearts_BONUS_COUNT"));
    }

    [Fact]
    public void UseBeforeInitIsAnError()
    {
        // The parameterless constructor sets no start time, so reading fails instead of answering
        // from an empty stamp.
        Assert.Throws<InvalidOperationException>(() => new TimedItem().IsPeriodComplete);
        Assert.Throws<InvalidOperationException>(() => new TimedAutoFillResource().Count);
        Assert.Throws<InvalidOperationException>(() => new TimeRecharge().OutOfTime);
        Assert.Throws<InvalidOperationException>(() => new TimeStamp().IsPeriodComplete(1f));
    }
}
