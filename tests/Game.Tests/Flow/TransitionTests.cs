/*
 * Checks the show and hide transitions of UI elements: the shared life cycle in Transition, the
 * fly, pop and fade variants, and running them as a group or in sequence. A probe subclass records
 * the progress values it is given and the times of its steps, so the life cycle can be tested
 * without visuals. Showing runs progress from 0 to 1 and hiding from 1 to 0, and hiding ends with
 * the object inactive. Tests start a transition, step frames and compare what was applied, with
 * durations set so that it is either finished or still running at that point.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class TransitionTests : FlowFixture
{
    /// <summary>Records what the transition applies and when it starts and ends.</summary>
    public sealed class ProbeTransition : Transition
    {
        public readonly List<float> applied = new();
        public readonly List<(string step, float time)> steps = new();

        protected override void AppearStart() => steps.Add(("appear start", Time.time));
        protected override void AppearProgress(float p) => applied.Add(p);
        protected override void AppearEnd()
        {
            // The base call comes first, so the end is recorded after the base class has done its
            // own work.
            base.AppearEnd();
            steps.Add(("appear end", Time.time));
        }
        protected override void DissappearProgress(float p) => applied.Add(p);
        protected override void DissappearEnd()
        {
            base.DissappearEnd();
            steps.Add(("disappear end", Time.time));
        }
    }

    /// <summary>
    /// Creates an object named after the transition type; the callback sets fields such as the
    /// durations before a test starts the transition.
    /// </summary>
    static T Element<T>(Action<T>? configure = null) where T : Transition, new() => Wake(typeof(T).Name, configure);

    [Fact]
    public void ShowRisesFrameByFrameAndEndsAtTheCurvesEnd()
    {
        var probe = Element<ProbeTransition>(t => t.transitionCurve = Curves.Square);
        // Starts hidden, so the test also shows that Appear activates the object.
        probe.gameObject.SetActive(false);
        bool completed = false;

        probe.Appear(() => completed = true);
        // The state changes within the call, before any frame has run.
        Assert.Equal(Transition.State.Transitioning, probe.state);
        Engine.Frames(3);

        Assert.True(completed);
        Assert.Equal(Transition.State.Active, probe.state);
        Assert.True(probe.gameObject.activeSelf);
        Assert.Equal(0f, probe.applied[0]);
        Assert.Equal(1f, probe.applied[^1]);
        // 0.16 is 0.4 squared, so a value in the middle of the run has passed through the curve
        // and is not plain linear progress.
        Assert.Contains(0.16f, probe.applied.Select(v => MathF.Round(v, 2)));
        Assert.True(probe.applied.Zip(probe.applied.Skip(1)).All(pair => pair.Second >= pair.First));
    }

    [Fact]
    public void ShowOnRealTimeCompletesWhileTheGameIsPaused()
    {
        var probe = Element<ProbeTransition>(t => t.useRealTime = true);
        // Game time stands still from here on, so only a transition that runs on real time can
        // finish.
        Time.timeScale = 0f;

        probe.Appear(null);
        Engine.Frames(3);

        Assert.Equal(Transition.State.Active, probe.state);
    }

    [Fact]
    public void HideEndsHiddenAtZero()
    {
        var probe = Element<ProbeTransition>();
        bool completed = false;

        probe.Dissapear(() => completed = true);
        Engine.Frames(2);

        Assert.True(completed);
        // Hiding uses the same progress scale as showing, run backwards from fully shown.
        Assert.Equal(1f, probe.applied[0]);
        Assert.Equal(0f, probe.applied[^1]);
        Assert.False(probe.gameObject.activeSelf);
        Assert.Equal(Transition.State.Inactive, probe.state);
    }

    [Fact]
    public void ForcedHideDuringAShowWinsAndTheShowNeverEnds()
    {
        var probe = Element<ProbeTransition>();
        bool completed = false;
        probe.Appear(() => completed = true);
        Engine.Frame();

        // Takes effect at once, with no frame needed, and drops the callback of the running show.
        probe.ForceDissapear();
        // The count must not grow in the frames that follow; if it did, the abandoned show would
        // still be changing the element.
        int appliedSoFar = probe.applied.Count;
        Engine.Frames(5);

        Assert.False(completed);
        Assert.False(probe.gameObject.activeSelf);
        Assert.Equal(Transition.State.Inactive, probe.state);
        Assert.Equal(appliedSoFar, probe.applied.Count);
    }

    [Fact]
    public void NewShowReplacesARunningHideWhoseCallbackStillRunsOnceWhenTheShowEnds()
    {
        // Long enough for the hide to be still running when the show replaces it one frame later.
        var probe = Element<ProbeTransition>(t => t.outTime = 0.5f);
        var calls = new List<string>();
        probe.Dissapear(() => calls.Add("hide"));
        Engine.Frame();

        probe.Appear(() => calls.Add("show"));
        // Being replaced does not run the hide's callback; it is carried over to the end of the
        // show.
        Assert.Empty(calls);
        Engine.Frames(8);

        // The carried callback runs before the one of the transition that replaced it.
        Assert.Equal(new[] { "hide", "show" }, calls);
        Assert.True(probe.gameObject.activeSelf);
        Assert.Equal(Transition.State.Active, probe.state);
    }

    [Fact]
    public void EveryReplacedCallbackRunsOnceAndAForcedEndDropsThem()
    {
        var probe = Element<ProbeTransition>(t => t.inTime = t.outTime = 0.5f);
        var calls = new List<string>();
        probe.Appear(() => calls.Add("show 1"));
        Engine.Frame();
        probe.Dissapear(() => calls.Add("hide"));
        Engine.Frame();
        probe.Appear(() => calls.Add("show 2"));
        // Eight frames outlast the 0.5 of the last show. Only then do the three collected
        // callbacks run, in the order they were given.
        Engine.Frames(8);
        // A later, undisturbed show must add only its own callback; running an earlier one again
        // would show up as a duplicate.
        probe.Appear(() => calls.Add("show 3"));
        Engine.Frames(8);

        Assert.Equal(new[] { "show 1", "hide", "show 2", "show 3" }, calls);

        probe.Dissapear(() => calls.Add("dropped"));
        Engine.Frame();
        // Unlike a replacement, a forced end discards the waiting callback for good.
        probe.ForceAppear();
        Engine.Frames(8);
        Assert.DoesNotContain("dropped", calls);
    }

    [Fact]
    public void FlyInComesFromItsOffsetAndFlyOutEndsAtItsOwn()
    {
        var fly = Element<Transition_Fly2D>(t =>
        {
            t.offetIn = new Vector2(0f, -300f);
            t.offetOut = new Vector2(300f, 0f);
        });
        // Adds the rect only if the element does not have one yet.
        var rect = fly.GetComponent<RectTransform>() ?? fly.gameObject.AddComponent<RectTransform>();
        var seen = new List<Vector2>();

        fly.Appear(null);
        // Read before any frame, because Appear must already have moved the element to its offset;
        // otherwise it would show at rest for a moment.
        seen.Add(rect.anchoredPosition);
        Engine.Frames(3);
        seen.Add(rect.anchoredPosition);
        fly.Dissapear(null);
        Engine.Frames(2);
        seen.Add(rect.anchoredPosition);

        Assert.Equal(new[] { new Vector2(0f, -300f), Vector2.Zero, new Vector2(300f, 0f) }, seen);
        Assert.False(fly.gameObject.activeSelf);
    }

    [Fact]
    public void VerticalFlyMovesTheLocalPositionAndKeepsDepth()
    {
        // X is the offset to come in from and Y the offset to leave to, both added to the resting
        // height: 20 - 200 = -180 and 20 + 150 = 170.
        var fly = Element<Transition_FlyVertical>(t => t.verticalInOutDists = new Vector2(-200f, 150f));
        fly.transform.localPosition = new Vector3(10f, 20f, 5f);

        fly.Appear(null);
        Assert.Equal(new Vector3(10f, -180f, 5f), fly.transform.localPosition);
        Assert.Equal(new Vector2(10f, -180f), fly.startPos);
        Engine.Frames(3);
        Assert.Equal(new Vector3(10f, 20f, 5f), fly.transform.localPosition);
        // A forced hide still applies the final position, so the element ends at its exit offset
        // without a frame.
        fly.ForceDissapear();

        Assert.Equal(new Vector3(10f, 170f, 5f), fly.transform.localPosition);
    }

    [Fact]
    public void PopScalesEveryAxisAlike()
    {
        var pop = Element<Transition_Pop>(t => t.transitionCurve = Curves.Square);
        var scales = new List<Vector3>();

        pop.Appear(null);
        for (int i = 0; i < 3; i++)
        {
            // Sampled before each frame, so the first entry is the scale set by Appear itself,
            // which must be zero.
            scales.Add(pop.transform.localScale);
            Engine.Frame();
        }

        Assert.All(scales, s => Assert.True(s.X == s.Y && s.Y == s.Z));
        Assert.Equal(Vector3.Zero, scales[0]);
        Assert.Equal(Vector3.One, pop.transform.localScale);
    }

    [Fact]
    public void FadesChangeOnlyAlpha()
    {
        var image = new GameObject("image").AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = Element<Transition_Fade>(t => t.img = image);
        // The group is added while the transition is being configured, so it is there before the
        // fade starts.
        var group = Element<Transition_Fade_CanvasGroup>(t => t.gameObject.AddComponent<CanvasGroup>());

        fade.Dissapear(null);
        group.Dissapear(null);
        Engine.Frame();
        // One frame into the hide, when alpha must lie strictly between its ends while the colour
        // channels are untouched.
        var halfway = image.color;
        Engine.Frames(2);

        Assert.Equal((0.2f, 0.4f, 0.6f), (halfway.r, halfway.g, halfway.b));
        Assert.InRange(halfway.a, 0.01f, 0.99f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);
        Assert.Equal(0f, group.GetComponent<CanvasGroup>()!.alpha);
        // A forced show brings alpha back to 1 at once and keeps the colour.
        fade.ForceAppear();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void GroupCompletionRidesOnTheFirstLongest(int forcedIndex, bool completes)
    {
        // The second and third entries tie at 0.3, and the completion is attached to the first of
        // them, index 1. Forcing index 2 therefore does no harm, although it lasts just as long.
        var list = new[] { 0.1f, 0.3f, 0.3f }.Select(t => Element<ProbeTransition>(p => p.outTime = t)).ToList<Transition>();
        bool completed = false;

        list.TransitionActive(false, () => completed = true);
        // Cutting short the one that carries the completion loses it; cutting short another does not.
        list[forcedIndex].ForceDissapear();
        Engine.Frames(5);

        Assert.Equal(completes, completed);
        // Both ways of ending, forced or run to the end, leave the elements inactive.
        Assert.All(list, t => Assert.Equal(Transition.State.Inactive, t.state));
    }

    [Fact]
    public void EmptyGroupCompletesAtOnce()
    {
        bool completed = false;

        // With nothing to wait for, the callback runs inside the call and no frame is needed.
        new List<Transition>().TransitionActive(true, () => completed = true);

        Assert.True(completed);
        Assert.Equal(0f, new List<Transition>().MaxTimeIn());
    }

    [Fact]
    public void SequenceStartsEachStepAGapAfterThePreviousEnds()
    {
        var list = Enumerable.Range(0, 3).Select(_ => Element<ProbeTransition>(p => p.inTime = 0.2f)).ToList();
        // Stays null until the completion runs, so a sequence that never finishes fails when the
        // value is read below.
        float? completedAt = null;

        list.SequentialTransitionActive(true, 0, () => completedAt = Time.time, 0.1f);
        Engine.Frames(20);

        // Single also requires that each element ended exactly once.
        var ends = list.Select(p => p.steps.Single(s => s.step == "appear end").time).ToList();
        var nextStarts = list.Skip(1).Select(p => p.steps.Single(s => s.step == "appear start").time).Append(completedAt!.Value);
        // Each next step (and last the completion) comes a gap after the previous step ended, on the first frame due.
        Assert.All(ends.Zip(nextStarts), pair => Assert.InRange(pair.Second - pair.First, 0.1f - 1e-4f, 0.1f + host.Step + 1e-4f));
    }

    [Fact]
    public void LongestTimesOfAList()
    {
        var list = new[] { (0.2f, 0.1f), (0.4f, 0.05f) }.Select(t => Element<ProbeTransition>(p => (p.inTime, p.outTime) = t)).ToList();

        // The two maxima are taken separately: the longest show, 0.4, comes from the second
        // element and the longest hide, 0.1, from the first.
        Assert.Equal((0.4f, 0.1f), (list.MaxTimeIn(), list.MaxTimeOut()));
    }
}
