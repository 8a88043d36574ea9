/*
 * Tests the on-screen counter for one currency: what it shows when enabled, how it counts towards
 * a new balance, how it formats numbers, and how an icon flies into it. MakeTracker builds a
 * counter with a label and an icon under a shared canvas. A test then changes the balance through
 * Currency and steps the engine; a full count takes 20 frames, so 25 are enough to finish it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>Frames of 0.05 s: one counting step per frame.</summary>
public sealed class CurrencyTrackerTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    readonly Canvas canvas = new GameObject("canvas").AddComponent<Canvas>();

    public CurrencyTrackerTests() : base(0.05f) { }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    CurrencyTracker MakeTracker(Action<CurrencyTracker>? configure = null)
    {
        CurrencyTracker tracker = null!;
        new Template("tracker", go =>
        {
            go.AddComponent<RectTransform>();
            tracker = go.AddComponent<CurrencyTracker>();
            tracker.coinDisplayText = new GameObject("label", go.transform).AddComponent<Label>();
            var icon = new GameObject("icon", go.transform);
            var iconRect = icon.AddComponent<RectTransform>();
            iconRect.sizeDelta = new Vector2(40, 40);
            iconRect.anchoredPosition = new Vector2(200, 300);
            tracker.icon = icon.AddComponent<Image>();
            // Runs last, when label and icon exist, and before the tracker is handed back, so a
            // test can set fields that the tracker reads as it starts.
            configure?.Invoke(tracker);
        }).Instantiate(canvas.transform);
        return tracker;
    }

    string Shown(CurrencyTracker t) => t.coinDisplayText!.text;

    [Fact]
    public void EnabledCounterShowsTheBalanceAtOnce()
    {
        Currency.Earn(100);
        var tracker = MakeTracker();
        Assert.Equal("100", Shown(tracker));
    }

    [Fact]
    public void ALaterChangeCountsUpOverAboutOneSecondInTwentySteps()
    {
        Currency.Earn(100);
        var tracker = MakeTracker();

        Currency.Earn(40);
        var shown = new List<double>();
        for (int i = 0; i < 25; i++)
        {
            Engine.Frame();
            shown.Add(tracker.displayValue);
        }

        Assert.Equal(140d, tracker.displayValue);
        Assert.Equal("140", Shown(tracker));
        var distinct = shown.Distinct().ToList();
        // 100 to 140 in 20 steps is 2 per step on average. The first frame already moves off 100,
        // otherwise 21 different values would be seen.
        Assert.Equal(20, distinct.Count);
        Assert.True(distinct.Zip(distinct.Skip(1)).All(p => p.First < p.Second));
        // Index 9 is the tenth frame, halfway, where even steps would give 120.
        Assert.InRange(shown[9], 115d, 125d);
    }

    [Fact]
    public void CountingWaitsWhilePausedExternally()
    {
        Currency.Earn(100);
        var tracker = MakeTracker();
        tracker.pauseExternal = true;

        Currency.Earn(40);
        // Thirty frames would be more than a full count needs, so a value still at 100 proves the
        // wait; the change is kept and counted once the pause ends.
        Engine.Frames(30);
        Assert.Equal(100d, tracker.displayValue);

        tracker.pauseExternal = false;
        Engine.Frames(25);
        Assert.Equal(140d, tracker.displayValue);
    }

    /// <summary>
    /// 2.5 becomes 3, so this half goes up, unlike in IdleRounder, which takes 12.5 to 12.
    /// </summary>
    [Theory]
    [InlineData(99999d, "99999")]
    [InlineData(2.5d, "3")]
    public void WholeNumbersUpToTheThreshold(double value, string expected)
    {
        var tracker = MakeTracker();
        tracker.displayValue = value;
        tracker.DisplayString();
        Assert.Equal(expected, Shown(tracker));
    }

    [Fact]
    public void AboveTheThresholdTheIdleFormatIsShown()
    {
        var tracker = MakeTracker();
        tracker.displayValue = 150000d;
        tracker.DisplayString();
        Assert.Equal(150000d.IdleFormatter(), Shown(tracker));
        Assert.NotEqual("150000", Shown(tracker));
    }

    [Fact]
    public void ADisabledCounterStopsListening()
    {
        var tracker = MakeTracker();
        tracker.enabled = false;
        Currency.Earn(40);
        Engine.Frames(25);
        Assert.Equal(0d, tracker.displayValue);
        tracker.enabled = true;
        // Enabling again shows the balance at once, without a frame, so a change missed while
        // disabled is not lost.
        Assert.Equal("40", Shown(tracker));
    }

    [Fact]
    public void RequestMoreButtonAsksForTheTrackersCurrency()
    {
        var requested = new List<CurrencyType>();
        Currency.onResourceRequested += requested.Add;
        var tracker = MakeTracker(t =>
        {
            t.currencyType = CurrencyType.STAR;
            t.requestMoreButton = t.gameObject.AddComponent<Button>();
            // This listener is there to be removed: only STAR is expected, so the tracker must
            // clear the button's handlers before adding its own.
            t.requestMoreButton.onClick.AddListener(() => requested.Add(CurrencyType.FREE));
        });

        tracker.requestMoreButton!.onClick.Invoke();

        Assert.Equal(new[] { CurrencyType.STAR }, requested);
    }

    [Fact]
    public void CountingPopsTheScaleTargetAndEndsAtOne()
    {
        Transform target = null!;
        var tracker = MakeTracker(t =>
        {
            target = t.transform;
            t.scaleTarget = target;
            // The curve ends at 2, so a final scale of one shows that the tracker resets it and
            // does not keep the curve's last value. After 10 frames, about halfway, the curve is
            // near 1.5.
            t.popAnimationCurve = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        });
        Currency.Earn(10);
        Engine.Frames(10);
        Assert.True(target.localScale.X > 1.2f);
        Engine.Frames(15);
        Assert.Equal(Vector3.One, target.localScale);
    }

    [Fact]
    public void IconFliesFromTheSourceIntoTheIconThenGoesBackToThePool()
    {
        var tracker = MakeTracker();
        var source = new GameObject("source", canvas.transform).AddComponent<RectTransform>();
        source.anchoredPosition = new Vector2(-100, -200);
        source.sizeDelta = new Vector2(80, 80);
        source.transform.localScale = new Vector3(2, 2, 2);
        var events = new List<string>();

        tracker.RequestCurrencyFlyIn(source, AnimationCurve.Linear(0f, 0f, 1f, 1f), 0.5f, () => events.Add("done"));

        // The flier is a child of the icon, so a local position of zero means it has landed on the
        // icon.
        var flier = tracker.icon!.transform.GetChild(0);
        var flierRect = flier.gameObject.GetComponent<RectTransform>()!;
        Assert.True(Vector3.Distance(source.transform.position, flier.position) < 1e-3f);
        Assert.Equal(new Vector2(80, 80), flierRect.sizeDelta);
        Assert.True(Pool.IsPooled(flier.gameObject));

        // The flight of 0.5 s takes ten frames; five leave it in mid-air, and six more end it with
        // one to spare.
        Engine.Frames(5);
        Assert.Empty(events);
        Assert.True(flier.localPosition.Length() > 1f);
        Engine.Frames(6);

        Assert.Equal(new[] { "done" }, events);
        Assert.Equal(Vector3.Zero, flier.localPosition);
        Assert.Equal(Vector3.One, flier.localScale);
        Assert.Equal(new Vector2(40, 40), flierRect.sizeDelta);
        Assert.False(flier.gameObject.activeSelf);

        // The same object becomes active again, so the pool reuses it; a null callback is
        // accepted.
        tracker.RequestCurrencyFlyIn(source, AnimationCurve.Linear(0f, 0f, 1f, 1f), 0.5f, null);
        Assert.True(flier.gameObject.activeSelf);
    }
}
