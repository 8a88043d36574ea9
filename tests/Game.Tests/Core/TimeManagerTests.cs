/*
 * Checks how game time is frozen, thawed and slowed, and how wall-clock ticks are turned into
 * periods and text. The first class puts one manager into a headless engine and steps frames of
 * 0.1 s of real time, reading the global time scale and the fixed step after them. Those two
 * values normally move together, the step being 0.02 times the scale, and they return to 1 and
 * 0.02 when an effect ends. The second class needs no engine: it moves a fake clock by hand and
 * reads the static time helpers.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TimeManagerTests : HeadlessEngineTest
{
    readonly TimeManager manager;

    /// <summary>
    /// The base class constructor runs before this body, so the manager is added after the base
    /// set-up.
    /// </summary>
    public TimeManagerTests() => manager = new GameObject("time").AddComponent<TimeManager>();

    [Fact]
    public void FreezeLowersTheScaleLinearlyInRealTimeToExactlyZero()
    {
        int completed = 0;
        // Over 0.5 s each 0.1 s frame takes off 0.2, so five frames reach zero. The steps follow
        // real time, since scaled time would slow down along with the scale.
        Assert.True(TimeManager.Freeze(0.5f, () => completed++));

        var scales = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Engine.Frame();
            scales.Add(Time.timeScale);
            Assert.Equal(0.02f * Time.timeScale, Time.fixedDeltaTime, 6);
        }
        // Further frames must neither move the scale from zero nor call back again.
        Engine.Frames(3);

        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f }, scales.Take(4).Select(s => MathF.Round(s, 4)));
        Assert.Equal(0f, scales[4]);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void FreezeIsRefusedWhileTimeIsScaled()
    {
        Time.timeScale = 0.5f;
        // The callback throws, so the test would fail if a refused freeze still reported
        // completion.
        Assert.False(TimeManager.Freeze(0.1f, () => throw new InvalidOperationException()));
        Engine.Frames(3);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void FreezeWithoutAManagerIsRefused()
    {
        // Removed at once, so no instance is left when the freeze is asked for.
        GameObject.DestroyImmediate(manager.gameObject);
        Assert.False(TimeManager.Freeze(0.1f));
        Assert.False(TimeManager.IsTimeScaled);
    }

    [Fact]
    public void DefrostOfZeroRestoresNormalTimeAtOnce()
    {
        // A duration of zero takes effect within the call, with no frame needed. The same holds
        // for the thaw below, callback included.
        TimeManager.Freeze(0f);
        Assert.Equal(0f, Time.timeScale);
        int completed = 0;

        TimeManager.Defrost(0f, () => completed++);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DefrostAtNormalTimeCompletesAtOnceAndStartsNothing()
    {
        int completed = 0;
        // With nothing to thaw, the callback comes at once and the 1 s duration is ignored.
        TimeManager.Defrost(1f, () => completed++);
        Assert.Equal(1, completed);
        Engine.Frames(3);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DefrostStopsAFreezeUnderWayAndRisesFromZero()
    {
        int frozen = 0, thawed = 0;
        TimeManager.Freeze(1f, () => frozen++);
        Engine.Frames(2);
        Assert.Equal(0.8f, Time.timeScale, 4);

        // The thaw drops the scale from 0.8 to 0 and then climbs 0.1 / 0.5 = 0.2 a frame. The
        // interrupted freeze never reports completion.
        TimeManager.Defrost(0.5f, () => thawed++);
        Assert.Equal(0f, Time.timeScale);
        Engine.Frame();
        Assert.Equal(0.2f, Time.timeScale, 4);
        Engine.Frames(10);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(0, frozen);
        Assert.Equal(1, thawed);
    }

    [Fact]
    public void ThawWithoutFullResetRestoresTheCapturedValues()
    {
        Time.timeScale = 0.5f;
        Time.fixedDeltaTime = 0.01f;
        // The freezer captures scale and step when it is built, so both are set beforehand.
        // Without the full reset, a thaw returns to 0.5 and 0.01 instead of 1 and 0.02.
        var freezer = new TimeManager.TimeFreezer(manager, fullResetTimeScale: false);

        freezer.GradualFreeze(0f, null);
        freezer.Defrost(0f, null);

        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.01f, Time.fixedDeltaTime);
    }

    [Fact]
    public void ForceDeFrostRestoresNormalTimeAndMakesAFreshFreezer()
    {
        Time.timeScale = 0.3f;
        Time.fixedDeltaTime = 0.006f;
        var old = TimeManager.Freezer;

        // The replacement freezer must be built after the reset, so that it captures 1 and 0.02
        // and not the slowed 0.3 and 0.006.
        TimeManager.ForceDeFrost();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.NotSame(old, TimeManager.Freezer);
        Assert.Equal(1f, TimeManager.Freezer!.startScale);
        Assert.Equal(0.02f, TimeManager.Freezer.fixedDelta);
        Assert.True(TimeManager.Freezer.fullResetTimeScale);
    }

    [Fact]
    public void SlowMotionEasesInHoldsAndEasesOutOnRealTime()
    {
        var ratios = new List<float>();
        var scales = new List<float>();
        int completed = 0;
        // The vector holds the seconds for easing in, holding and easing out: 0.2 + 1 + 0.3 = 1.5
        // s, which fits in the 20 frames. The scale at the bottom is 0.25.
        manager.StartRoutine(TimeManager.SlowMo(new Vector3(0.2f, 1f, 0.3f), 0.25f, ratios.Add, () => completed++));

        for (int i = 0; i < 20; i++)
        {
            Engine.Frame();
            scales.Add(Time.timeScale);
        }

        // The ratio is 1 at full slow motion. Up to its first 1 it may not fall, and from there on
        // it may not rise; equal neighbours are allowed because of the hold.
        int peak = ratios.IndexOf(1f);
        Assert.Equal(0f, ratios[0]);
        Assert.Equal(0f, ratios[^1]);
        Assert.True(ratios.Take(peak + 1).Zip(ratios.Skip(1).Take(peak)).All(p => p.First <= p.Second));
        Assert.True(ratios.Skip(peak).Zip(ratios.Skip(peak + 1)).All(p => p.First >= p.Second));
        Assert.All(scales.Skip(2).Take(9), s => Assert.Equal(0.25f, s)); // the hold, 1 s of real time
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 6);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void FreezeIsRefusedDuringSlowMotion()
    {
        manager.StartRoutine(TimeManager.SlowMo(new Vector3(0.2f, 1f, 0.3f), 0.25f));
        // 0.3 s in, the motion has finished easing and is in its hold.
        Engine.Frames(3);
        Assert.True(TimeManager.IsTimeScaled);
        Assert.False(TimeManager.Freeze(0.1f));
    }

    [Fact]
    public void DestroyingTheManagerRestoresNormalTime()
    {
        TimeManager.Freeze(0f);
        // Time values are global, so a manager that goes away while frozen has to put them back.
        GameObject.DestroyImmediate(manager.gameObject);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void TheManagerThatWokeLastIsTheInstance()
    {
        Assert.Same(manager, TimeManager.Instance);
        // A later manager replaces the instance, and the freezer is then hosted by the new one.
        var second = new GameObject("second").AddComponent<TimeManager>();
        Assert.Same(second, TimeManager.Instance);
        Assert.Same(second, TimeManager.Freezer!.host);
    }
}

public sealed class WallClockTests : IDisposable
{
    readonly FakeWallClock clock = new();

    public void Dispose() => clock.Dispose();

    /// <summary>
    /// Fractions are dropped, not rounded, and minutes are not folded into hours. Negative and NaN
    /// input give 0:00. The huge value is capped at 35791394 × 60 + 8 = 2,147,483,648 seconds.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "1:15")]
    [InlineData(5f, "0:05")]
    [InlineData(3600f, "60:00")]
    [InlineData(-3f, "0:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(float.NaN, "0:00")]
    [InlineData(1e12f, "35791394:08")]
    public void MinutesAndSecondsText(float seconds, string expected) =>
        Assert.Equal(expected, TimeManager.Time_MinSec(seconds));

    [Fact]
    public void TickArithmeticReadsTheLocalClock()
    {
        long start = clock.Now;
        // A tick is 100 ns, so 10 s is 100,000,000 ticks. After 4 s the progress is 0.4 and 6 s
        // remain.
        long period = TimeManager.SecondsToTicks(10f);
        clock.Advance(4f);

        Assert.Equal(100_000_000L, period);
        Assert.Equal(clock.Now, TimeManager.TicksNow);
        Assert.False(TimeManager.IsItTimeYet(start, period));
        Assert.Equal(0.4f, TimeManager.ProgressMade(start, period), 5);
        Assert.Equal(6f, TimeManager.SecondsToNext(start, period), 4);
        Assert.Equal(4f, TimeManager.ElapsedTime(start), 4);
        Assert.Equal(clock.Now + 15_000_000L, TimeManager.GetTickTimeByOffsetSecondsFromNow(1.5f));
        Assert.Equal(start - 5_000_000L, TimeManager.GetTickTimeByOffsetSeconds(start, -0.5f));

        clock.Advance(6f);
        // Exactly 10 s have passed, and reaching the period counts as being due.
        Assert.True(TimeManager.IsItTimeYet(start, period));
    }

    [Fact]
    public void DeviceClockIsLocalTime()
    {
        TimeManager.UseDeviceClock();
        // Readings on both sides bracket the value, because the real clock moves on between calls.
        long before = DateTime.Now.Ticks;
        long now = TimeManager.TicksNow;
        Assert.InRange(now, before, DateTime.Now.Ticks);
    }
}
