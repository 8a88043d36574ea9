/*
 * Exercises the Centralizer, a hub object made on demand that runs work for other code once a
 * frame: repeating updates, delayed actions, reusable handles, progress routines and a tap watch.
 * Tests register work through static methods, step the engine by hand and compare recorded
 * "label@frame" entries with the expected frames. A frame advances time by 0.1 seconds, so a delay
 * of 0.2 falls due at frame 2, and frame 0 means the work ran inside the registering call. The
 * shared owner is created after the base class has started the engine. Errors are read from the
 * inherited log.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class CentralizerTests : HeadlessEngineTest
{
    sealed class Owner : Behaviour { }

    /// <summary>
    /// Stands for an ordinary component, so that its Update can be ordered against the hub's pass.
    /// </summary>
    sealed class UpdateProbe : Behaviour
    {
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();
    }

    readonly Owner owner;
    readonly List<string> runs = new();

    public CentralizerTests() => owner = new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Storing the frame number with the label lets one comparison check both order and timing.
    /// </summary>
    void Record(string label) => runs.Add($"{label}@{Time.frameCount}");

    // ---- The hub itself ----

    [Fact]
    public void Hub_is_made_on_first_use_and_keeps_its_work_across_a_scene_load()
    {
        SceneManager.Register(0, "next", () => { });
        // With frames of 0.1 seconds, a delay of 0.25 is first reached at frame 3, which explains
        // the act@3 below.
        Centralizer.Add_DelayedAct(() => Record("act"), 0.25f, false);
        var hub = Centralizer.Instance;
        Assert.Same(hub, GameObject.Find("Centralization Manager")?.GetComponent<Centralizer>());

        // Loading this early checks that the hub is protected from scene loads as soon as it is
        // made, not only after its first update.
        SceneManager.LoadScene(0); // before the hub's first frame
        Engine.Frames(3);

        Assert.True(hub.IsAlive());
        Assert.Same(hub, Centralizer.Instance);
        Assert.Equal(new[] { "act@3" }, runs);
    }

    [Fact]
    public void A_destroyed_hub_is_replaced_by_a_new_empty_one_and_old_ids_stay_unique()
    {
        int first = Centralizer.Add_Update(owner, () => { }, 1f, 1f);
        var old = Centralizer.Instance;
        GameObject.DestroyImmediate(old.gameObject);

        var fresh = Centralizer.Instance;
        Assert.NotSame(old, fresh);
        // The old registrations died with the old hub, so the id is unknown here. The next line
        // checks that the new hub does not hand the same number out again, which would let a stale
        // id remove someone else's update.
        Assert.False(Centralizer.Remove_Update(first));
        Assert.NotEqual(first, Centralizer.Add_Update(owner, () => { }, 1f, 1f));
    }

    [Fact]
    public void The_hubs_pass_runs_before_every_update_even_of_objects_made_before_the_hub()
    {
        var early = new GameObject("early").AddComponent<UpdateProbe>();
        early.onUpdate = () => runs.Add("update");
        // Confirms that no hub exists yet, so the probe really is the older object. The delayed
        // act on the next line creates the hub.
        Assert.False(GameObject.Find(Centralizer.ObjectName).IsAlive());
        Centralizer.Add_DelayedAct(() => runs.Add("act"), 0f, false);

        Engine.Frame();

        Assert.Equal(new[] { "act", "update" }, runs);
    }

    // ---- Repeating updates ----

    [Theory]
    [InlineData(0.5f, 0f, "0,5,10")]      // initial gap 0: once inside the call, then every gap
    [InlineData(0.5f, 0.2f, "2,7,12")]    // first after the initial gap, then every gap
    [InlineData(0f, 0.1f, "1,2,3,4,5,6,7,8,9,10,11,12")]
    [InlineData(0f, 0f, "0,1,2,3,4,5,6,7,8,9,10,11,12")]
    public void Repeating_update_runs_on_its_schedule(float gap, float initialGap, string expectedFrames)
    {
        var frames = new List<int>();
        // An initial gap of 0 makes the first run happen inside this call, which is why those
        // cases list frame 0. With a gap of 0.5 and an initial gap of 0.2 the runs fall at 0.2,
        // 0.7 and 1.2 seconds, that is at frames 2, 7 and 12.
        Centralizer.Add_Update(owner, () => frames.Add(Time.frameCount), gap, initialGap);
        Engine.Frames(12);
        Assert.Equal(expectedFrames, string.Join(",", frames));
    }

    [Fact]
    public void Initial_run_comes_before_the_id_and_its_failure_reaches_the_caller_unregistered()
    {
        var runsBefore = new List<int>();
        int id = Centralizer.Add_Update(owner, () => runsBefore.Add(runsBefore.Count), 1f, 0f);
        Assert.Equal(new[] { 0 }, runsBefore);

        Assert.Throws<InvalidOperationException>(() =>
            Centralizer.Add_Update(owner, () => throw new InvalidOperationException("boom"), 0f, 0f));
        // Only the first update is counted: the initial run comes before registration, so an
        // action that throws there leaves nothing behind to remove.
        Assert.Equal(1, Centralizer.Instance.RepeatingCount);
        Assert.True(Centralizer.Remove_Update(id));
        Assert.False(Centralizer.Remove_Update(id));
    }

    /// <summary>
    /// The pass walks the registrations backwards. Other tests here rely on this order to have one
    /// update act before another in the same frame.
    /// </summary>
    [Fact]
    public void Updates_run_last_registered_first()
    {
        Centralizer.Add_Update(owner, () => Record("a"), 0f, 0.1f);
        Centralizer.Add_Update(owner, () => Record("b"), 0f, 0.1f);
        Engine.Frame();
        Assert.Equal(new[] { "b@1", "a@1" }, runs);
    }

    [Fact]
    public void Time_scale_zero_lets_a_gapped_update_run_at_most_once_more()
    {
        int count = 0;
        Centralizer.Add_Update(owner, () => count++, 0.1f, 0.1f);
        Engine.Frames(2);
        Time.timeScale = 0f;
        int before = count;
        Engine.Frames(10);
        // A range is accepted because one run may already be due when time stops; after that, game
        // time no longer advances and the gap cannot elapse again.
        Assert.InRange(count - before, 0, 1);
    }

    [Fact]
    public void Destroyed_owner_drops_the_update_and_inactive_owner_pauses_it_without_catching_up()
    {
        var gone = new GameObject("gone").AddComponent<Owner>();
        int goneId = Centralizer.Add_Update(gone, () => Record("gone"), 0f, 0.1f);
        Centralizer.Add_Update(owner, () => Record("paused"), 0.2f, 0.2f);
        GameObject.DestroyImmediate(gone.gameObject);
        Engine.Frame();
        // The pass itself drops the update of a destroyed owner, so after one frame its id is
        // already unknown.
        Assert.False(Centralizer.Remove_Update(goneId));

        owner.gameObject.SetActive(false);
        Engine.Frames(9);            // frames 2..10: the update would have been due at 2, 4, ... 10
        owner.gameObject.SetActive(true);
        Engine.Frames(2);

        // Five due times passed while the owner was inactive, yet it runs once at frame 11 and the
        // gap then starts anew, which puts the next run beyond frame 12.
        Assert.Equal(new[] { "paused@11" }, runs);
    }

    [Fact]
    public void Throwing_update_runs_once_is_logged_and_the_rest_of_the_pass_goes_on()
    {
        int bad = 0;
        Centralizer.Add_Update(owner, () => Record("good"), 0f, 0.1f);
        // Registered last, so it runs before the good update; good@1 therefore proves that the
        // pass continues after the exception. The failing update is removed, which keeps bad at 1.
        Centralizer.Add_Update(owner, () => { bad++; throw new InvalidOperationException("update broke"); }, 0f, 0.1f);
        Engine.Frames(3);

        Assert.Equal(1, bad);
        Assert.Equal(new[] { "good@1", "good@2", "good@3" }, runs);
        Assert.Equal(new[] { "update broke" }, log.Errors);
    }

    public static TheoryData<bool, bool, string> Refusals => new()
    {
        { false, true, "Tried to add null mono behaviour on unified update manager!" },
        { true, false, "Tried to add null action on unified update manager!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Update_without_owner_or_action_is_refused(bool withOwner, bool withAction, string error)
    {
        // A destroyed component is still a non-null reference, so this checks that the hub refuses
        // an owner that is no longer alive, not just a null one.
        var dead = new GameObject("dead").AddComponent<Owner>();
        GameObject.DestroyImmediate(dead.gameObject);
        int id = Centralizer.Add_Update(withOwner ? owner : dead, withAction ? () => { } : null, 0f, 0f);

        // A refusal returns -1 and logs one error. The initial gap is 0, but a refused update does
        // not get its immediate run either.
        Assert.Equal(-1, id);
        Assert.Equal(new[] { error }, log.Errors);
        Assert.Equal(0, Centralizer.Instance.RepeatingCount);
    }

    [Fact]
    public void Update_removed_during_the_pass_does_not_run_and_one_added_waits_for_the_next_pass()
    {
        int victim = Centralizer.Add_Update(owner, () => Record("victim"), 0f, 0.1f);
        // Registered after the victim and so run before it in frame 1, which lets it remove the
        // victim before its first turn. The update it adds is due at once by frame 2 but must not
        // join the pass in progress.
        Centralizer.Add_Update(owner, () =>
        {
            if (Time.frameCount != 1) return;
            Centralizer.Remove_Update(victim);
            Centralizer.Add_Update(owner, () => Record("late"), 0f, 0.1f);
        }, 0f, 0.1f);

        Engine.Frames(2);
        Assert.Equal(new[] { "late@2" }, runs);
    }

    [Fact]
    public void Steady_passes_allocate_nothing()
    {
        int count = 0;
        // The gaps cycle through 0, 0.1 and 0.2 seconds, so the measured frames mix updates that
        // are due with updates that are not.
        for (int i = 0; i < 50; i++) Centralizer.Add_Update(owner, () => count++, i % 3 * 0.1f, 0.1f);
        // These actions stay queued for the whole test, half on game time and half on real time,
        // so the cost of checking waiting entries is measured too.
        for (int i = 0; i < 50; i++) Centralizer.Add_DelayedAct(() => count++, 1000f, i % 2 == 0);
        // Warm-up frames let first-use allocations happen before the measurement starts.
        Engine.Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(count > 0);
    }

    // ---- Delayed actions ----

    [Fact]
    public void Delay_zero_runs_at_the_next_pass_and_same_frame_actions_keep_their_order()
    {
        // The three actions come from both entry points and both clocks, yet they run in the order
        // they were queued. A delay of 0 still waits for the next pass, unlike an initial gap of 0
        // on a repeating update.
        Centralizer.Add_DelayedAct(() => Record("a"), 0f, false);
        owner.Add_DelayedAct(() => Record("b"), 0f, false);
        Centralizer.Add_DelayedAct(() => Record("c"), 0f, true);
        Assert.Empty(runs);
        Engine.Frame();
        Assert.Equal(new[] { "a@1", "b@1", "c@1" }, runs);
    }

    [Fact]
    public void Owner_gone_before_the_due_time_drops_the_action_silently()
    {
        var gone = new GameObject("gone").AddComponent<Owner>();
        gone.Add_DelayedAct(() => Record("gone"), 0.2f, false);
        // A null owner is treated like a destroyed one: the action is dropped when due, without a
        // log line.
        Centralizer.Add_DelayedBehaviourAct(null, () => Record("never had one"), 0f, false);
        Engine.Frame();
        GameObject.DestroyImmediate(gone.gameObject);
        Engine.Frames(3);

        Assert.Empty(runs);
        Assert.Empty(log.Messages.Select(m => m.Message));
        Assert.Equal(0, Centralizer.Instance.QueuedDelayedActs);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "act@0")]
    public void Cancelled_action_never_runs_from_the_queue(bool trigger, string expected)
    {
        var handle = Centralizer.Add_DelayedAct(() => Record("act"), 0.1f, false);
        // With trigger set, the action runs inside this call, hence act@0; either way the queue
        // must not run it afterwards.
        Centralizer.DeQueue_DelayedAct(handle, trigger);
        Engine.Frames(3);
        Assert.Equal(expected, string.Join(",", runs));
        Assert.False(handle!.IsQueued);
    }

    [Fact]
    public void Cancelling_a_handle_that_already_ran_does_nothing()
    {
        var handle = Centralizer.Add_DelayedAct(() => Record("act"), 0f, false);
        Engine.Frame();
        // Asking for a trigger makes this the stricter case: a finished handle must not run its
        // action a second time.
        Centralizer.DeQueue_DelayedAct(handle, true);
        Assert.Equal(new[] { "act@1" }, runs);
    }

    [Fact]
    public void Failing_action_is_dropped_and_logged_in_four_lines_and_the_pass_goes_on()
    {
        owner.Add_DelayedAct(() => throw new InvalidOperationException("outer", new ArgumentException("inner")), 0f, false);
        Centralizer.Add_DelayedAct(() => Record("next"), 0f, false);
        Engine.Frames(2);

        var errors = log.Errors.ToList();
        // One failure gives four entries: the owner's type and object name, the message, a stack
        // trace naming this test method, and the message of the inner exception.
        Assert.Equal(4, errors.Count);
        Assert.Equal("Delayed Error From: Owner-owner", errors[0]);
        Assert.Equal("outer", errors[1]);
        Assert.Contains(nameof(Failing_action_is_dropped_and_logged_in_four_lines_and_the_pass_goes_on), errors[2]);
        Assert.Equal("inner", errors[3]);
        Assert.Equal(new[] { "next@1" }, runs);
        Assert.Equal(0, Centralizer.Instance.QueuedDelayedActs);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_delays_but_not_real_time_ones()
    {
        Time.timeScale = 0f;
        Centralizer.Add_DelayedAct(() => Record("game"), 0.2f, false);
        Centralizer.Add_DelayedAct(() => Record("real"), 0.2f, true);
        Engine.Frames(5);
        // The game-time action has made no progress in the five frozen frames, so it needs its
        // full 0.2 seconds after time resumes and runs at frame 7.
        Assert.Equal(new[] { "real@2" }, runs);
        Time.timeScale = 1f;
        Engine.Frames(2);
        Assert.Equal(new[] { "real@2", "game@7" }, runs);
    }

    [Fact]
    public void Actions_queued_or_cancelled_by_an_action_wait_or_vanish()
    {
        Centralizer.DelayedAct? later = null;
        Centralizer.Add_DelayedAct(() =>
        {
            Record("first");
            Centralizer.DeQueue_DelayedAct(later, false);
            Centralizer.Add_DelayedAct(() => Record("requeued"), 0f, false);
        }, 0f, false);
        // Assigned after the first action is queued but before the pass runs, so the first action
        // sees this handle and cancels it although both are due in the same frame.
        later = Centralizer.Add_DelayedAct(() => Record("cancelled"), 0f, false);

        Engine.Frames(2);
        Assert.Equal(new[] { "first@1", "requeued@2" }, runs);
    }

    [Fact]
    public void Missing_action_is_refused_with_no_handle()
    {
        Assert.Null(Centralizer.Add_DelayedAct(null, 0f, false));
        Assert.Null(owner.Add_DelayedAct(null, 0f, false));
        Assert.Equal(2, log.Errors.Count(e => e == "Tried to add null action on delayed act manager!"));
    }

    // ---- Reusable handles ----

    [Fact]
    public void Reusable_handle_requeued_by_its_own_action_runs_once_a_queueing_under_fresh_ids_and_allocates_nothing()
    {
        // Room for 64 entries keeps the list from growing, and so from allocating, inside the
        // measured frames.
        var ids = new List<long>(64);
        Centralizer.DelayedAct handle = null!;
        int runsLeft = 30;
        handle = Centralizer.MakeReusableAct(owner, () =>
        {
            ids.Add(handle.actID);
            // The handle counts as no longer queued while its action runs, which is what allows it
            // to queue itself again from here.
            if (--runsLeft > 0) Assert.True(Centralizer.Requeue_DelayedAct(handle, 0f));
        }, useRealTime: false);
        Assert.False(handle.IsQueued);
        Assert.True(Centralizer.Requeue_DelayedAct(handle, 0f));
        Engine.Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 30 runs last until frame 30, so the handle is still requeueing itself throughout
        // these measured frames 6 to 25.
        Engine.Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Engine.Frames(10);
        Assert.Equal(30, ids.Count); // one run a frame: the stale slot of a requeued handle never runs it again
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.False(handle.IsQueued);
        Assert.Equal(0, Centralizer.Instance.QueuedDelayedActs);
    }

    [Fact]
    public void Reusable_handle_is_refused_while_queued_and_a_cancelled_queueing_never_answers_for_the_next()
    {
        var handle = Centralizer.MakeReusableAct(null, () => Record("act"), useRealTime: false);
        Assert.True(Centralizer.Requeue_DelayedAct(handle, 0.1f));
        long first = handle.actID;
        // The refused call leaves the first queueing as it was and logs an error, so a handle has
        // at most one live queueing.
        Assert.False(Centralizer.Requeue_DelayedAct(handle, 0f));
        Assert.Contains("Tried to queue a delayed act that is still queued!", log.Errors);

        Centralizer.DeQueue_DelayedAct(handle, false);
        Assert.True(Centralizer.Requeue_DelayedAct(handle, 0.3f));
        // Each queueing takes a higher id. That tells the leftover entry of the cancelled queueing
        // apart from the new one, which is due at frame 3.
        Assert.True(handle.actID > first);
        Engine.Frames(2); // the cancelled queueing was due here
        Assert.Empty(runs);
        Engine.Frames(3);
        Assert.Equal(new[] { "act@3" }, runs);
    }

    [Fact]
    public void Reusable_handle_is_dropped_with_its_owner_and_takes_ids_no_earlier_hub_gave()
    {
        var gone = new GameObject("gone").AddComponent<Owner>();
        var handle = Centralizer.MakeReusableAct(gone, () => Record("gone"), useRealTime: false);
        Centralizer.Requeue_DelayedAct(handle, 0.2f);
        long oldId = handle.actID;
        GameObject.DestroyImmediate(Centralizer.Instance.gameObject);
        GameObject.DestroyImmediate(gone.gameObject);

        // Destroying the hub releases the handle, so it is not stuck as queued and can move to the
        // next hub.
        Assert.False(handle.IsQueued);
        // Queueing succeeds even though the owner is already destroyed; the owner is checked when
        // the action falls due, and the action is dropped then.
        Assert.True(Centralizer.Requeue_DelayedAct(handle, 0f));
        Assert.True(handle.actID > oldId);
        Engine.Frames(3);
        Assert.Empty(runs);
        Assert.False(handle.IsQueued);
        Assert.Equal(0, Centralizer.Instance.QueuedDelayedActs);
    }

    // ---- Progress routines ----

    [Fact]
    public void Progress_reports_zero_at_once_then_rising_values_then_exactly_one_and_completes_once()
    {
        var values = new List<float>();
        int completions = 0;
        var handle = Centralizer.DoProgressive(0.4f, values.Add, () => completions++, false);
        // The first report of 0 comes inside the call, before any frame has run.
        Assert.Equal(new[] { 0f }, values);
        Assert.True(handle.IsRunning);

        Engine.Frames(6);

        Assert.Equal(1f, values[^1]);
        Assert.Equal(1, values.Count(v => v == 1f));
        // Values must rise strictly, so neither the opening 0 nor the closing 1 may be reported
        // twice.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First < p.Second));
        Assert.All(values[1..^1], v => Assert.InRange(v, 0.01f, 0.99f));
        Assert.Equal(1, completions);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Progress_on_real_time_runs_through_a_zero_time_scale(bool useRealTime, bool completes)
    {
        Time.timeScale = 0f;
        bool done = false;
        // A null progress callback is allowed. On game time the routine stays at its start while
        // the scale is 0 and does not complete.
        Centralizer.DoProgressive(0.3f, null, () => done = true, useRealTime);
        Engine.Frames(5);
        Assert.Equal(completes, done);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Progress_without_a_span_completes_in_its_first_step(float span)
    {
        var values = new List<float>();
        bool done = false;
        Centralizer.DoProgressive(span, values.Add, () => done = true, false);
        // No frame is run here: a zero or negative span reports 1 and completes within the call,
        // skipping the opening 0 that a positive span reports.
        Assert.Equal(new[] { 1f }, values);
        Assert.True(done);
    }

    [Fact]
    public void Progress_on_an_owner_ends_early_when_the_owner_is_deactivated()
    {
        bool done = false;
        Centralizer.DoProgressiveOnBehaviour(owner, 0.3f, null, () => done = true, false);
        Engine.Frame();
        owner.gameObject.SetActive(false);
        Engine.Frames(5);
        // The completion callback is skipped when the owner goes inactive, so callers cannot count
        // on it for clean-up.
        Assert.False(done);
    }

    // ---- Tap watch ----

    [Fact]
    public void Tap_watch_runs_second_on_the_press_and_first_on_the_release_then_is_gone()
    {
        // Touching Instance creates the hub first, because the tap watch does not create one
        // itself.
        _ = Centralizer.Instance;
        Centralizer.WaitForTap(() => Record("first"), () => Record("second"));
        Engine.Frame();
        host.Press(new(10, 10));
        Engine.Frame();
        host.Release();
        Engine.Frame();
        // The watch has ended after one press and release, so this further tap must record
        // nothing.
        host.Press(new(10, 10));
        host.Release();
        Engine.Frames(2);

        Assert.Equal(new[] { "second@2", "first@3" }, runs);
        // The watch occupies a repeating update while it waits, and the count shows that it
        // removed itself.
        Assert.Equal(0, Centralizer.Instance.RepeatingCount);
    }

    [Fact]
    public void Tap_watch_needs_an_existing_hub()
    {
        // No hub has been made in this test, so the watch has no owner to register under and is
        // refused with the same error as an update without an owner.
        Centralizer.WaitForTap(() => { }, () => { });
        Assert.Equal(new[] { "Tried to add null mono behaviour on unified update manager!" }, log.Errors);
    }
}
