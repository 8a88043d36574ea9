/*
 * Exercises the animator through small controllers built in code, whose clips record the pose
 * requests they receive. A test builds a controller, attaches it to a new animator, sets
 * parameters or calls Play or CrossFade, runs frames, and then reads the current state or the
 * recorded samples. The base fixture supplies a fresh engine with a 0.1 s step, so frame counts
 * translate directly into seconds. An animator's first frame poses the start without advancing, so
 * n frames from the start give n - 1 steps of playing time.
 */
namespace PixelGates.Platform.Tests;

/// <summary>
/// The samples list is shared by the clips of a test and is in call order. Tests that care about a
/// single frame either clear it first or look only at its last entries.
/// </summary>
public sealed class AnimatorTests : EngineFixture
{
    /// <summary>Clips that write down what they were asked to pose.</summary>
    readonly List<(string clip, float time, float weight)> samples = new();

    /// <summary>
    /// The delegate captures the name, so entries from different clips can be told apart in the one
    /// list. Keep it recording and nothing else, because tests compare the exact time and weight
    /// passed in.
    /// </summary>
    DelegateAnimationClip Clip(string name, float length, bool loop = false) =>
        new(name, length, (t, w) => samples.Add((name, t, w)), loop);

    /// <summary>A panel: hidden until "entry", shown after its entry animation, hidden again through "exit".</summary>
    AnimatorController PanelController()
    {
        // Hidden is added first and so becomes the state the layer starts in; adding another state
        // before it would change where the panel begins.
        var c = new AnimatorController("Panel");
        c.AddParameter("entry", AnimatorControllerParameterType.Trigger);
        c.AddParameter("exit", AnimatorControllerParameterType.Trigger);
        var hidden = c.AddState("Hidden", Clip("hidden", 1f, loop: true));
        var entry = c.AddState("Entry", Clip("entry", 0.5f));
        var shown = c.AddState("Shown", Clip("shown", 1f, loop: true));
        var exit = c.AddState("Exit", Clip("exit", 0.5f));
        // Any-state transitions have no source state, so one trigger is enough to enter Entry or
        // Exit from wherever the panel is. The 0 is the threshold argument, which has no part in
        // an If condition on a trigger.
        c.baseLayer.AddAnyStateTransition(entry).AddCondition(AnimatorConditionMode.If, 0, "entry");
        c.baseLayer.AddAnyStateTransition(exit).AddCondition(AnimatorConditionMode.If, 0, "exit");
        // With no condition added, exit time alone drives this transition: Entry plays out and
        // moves on to Shown without another trigger. The line below does the same from Exit back
        // to Hidden.
        entry.AddTransition(shown).hasExitTime = true;
        exit.AddTransition(hidden).hasExitTime = true;
        return c;
    }

    /// <summary>
    /// The controller is assigned before the animator is handed back because assigning one resets
    /// parameters and state. Triggers or floats set earlier would be lost.
    /// </summary>
    static Animator MakeAnimator(AnimatorController controller)
    {
        var animator = new GameObject("panel").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    static string State(Animator a, int layer = 0) => a.GetCurrentAnimatorStateInfo(layer).name;

    [Fact]
    public void Entry_and_exit_triggers_move_the_panel_and_are_used_up_by_their_transitions()
    {
        var a = MakeAnimator(PanelController());
        Engine.Frame();
        Assert.Equal("Hidden", State(a));

        // Setting the trigger only marks it; the move happens in the next frame, and taking the
        // transition clears the mark. If it stayed set, the any-state transition could fire again
        // later.
        a.SetTrigger("entry");
        Engine.Frame();
        Assert.Equal("Entry", State(a));
        Assert.False(a.IsTriggerSet("entry"));
        Assert.Contains(("entry", 0f, 1f), samples); // the entry clip starts from its first pose

        // Six steps of 0.1 s cover 0.6 s, one step more than the clip needs, so the check does not
        // depend on the exact frame in which the summed floats reach 0.5.
        Engine.Frames(6); // 0.5 s entry clip, then its exit-time transition
        Assert.Equal("Shown", State(a));

        a.SetTrigger("exit");
        Engine.Frame();
        Assert.Equal("Exit", State(a));
        Assert.False(a.IsTriggerSet("exit"));
        Engine.Frames(6);
        Assert.Equal("Hidden", State(a));
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_reset()
    {
        var c = PanelController();
        // The parameter is declared but no condition reads it, so nothing can use the trigger up.
        // After three frames only ResetTrigger clears it.
        c.AddParameter("flash", AnimatorControllerParameterType.Trigger);
        var a = MakeAnimator(c);
        a.SetTrigger("flash");
        Engine.Frames(3);
        Assert.True(a.IsTriggerSet("flash"));
        a.ResetTrigger("flash");
        Assert.False(a.IsTriggerSet("flash"));
    }

    /// <summary>
    /// The rows at exactly 0.5 show that Greater and Less are strict: a value equal to the
    /// threshold does not move. 0.5 is exact in binary, so rounding cannot blur that. The value
    /// column is a double so that one signature can carry floats, integers and bools, with 1 and 0
    /// standing for true and false.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, AnimatorControllerParameterType.Float, 0.6, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, AnimatorControllerParameterType.Float, 0.5, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, AnimatorControllerParameterType.Float, 0.4, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, AnimatorControllerParameterType.Float, 0.5, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, AnimatorControllerParameterType.Int, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, AnimatorControllerParameterType.Int, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, AnimatorControllerParameterType.Int, 3, true)]
    [InlineData(AnimatorConditionMode.If, 0f, AnimatorControllerParameterType.Bool, 1, true)]
    [InlineData(AnimatorConditionMode.If, 0f, AnimatorControllerParameterType.Bool, 0, false)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, AnimatorControllerParameterType.Bool, 0, true)]
    public void Conditions_on_floats_integers_and_bools_decide_the_transition(
        AnimatorConditionMode mode, float threshold, AnimatorControllerParameterType type, double value, bool moves)
    {
        var c = new AnimatorController();
        c.AddParameter("p", type);
        var idle = c.AddState("Idle", Clip("idle", 1f, loop: true));
        // No exit time is requested, so the condition alone decides, and it is already tested in
        // the animator's first frame. One Engine.Frame is therefore enough to tell Run from Idle.
        idle.AddTransition(c.AddState("Run", Clip("run", 1f, loop: true))).AddCondition(mode, threshold, "p");
        var a = MakeAnimator(c);
        // The setter has to match the declared type, so the double is converted back here. In the
        // rows above only Bool reaches the default branch.
        switch (type)
        {
            case AnimatorControllerParameterType.Float: a.SetFloat("p", (float)value); break;
            case AnimatorControllerParameterType.Int: a.SetInteger("p", (int)value); break;
            default: a.SetBool("p", value != 0); break;
        }
        Engine.Frame();
        Assert.Equal(moves ? "Run" : "Idle", State(a));
    }

    [Fact]
    public void Exit_time_holds_a_triggered_transition_until_the_state_has_played_that_far()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var attack = c.AddState("Attack", Clip("attack", 1f));
        var t = attack.AddTransition(c.AddState("Recover", Clip("recover", 1f)));
        t.AddCondition(AnimatorConditionMode.If, 0, "go");
        t.hasExitTime = true;
        // On a 1 s clip, 0.5 is reached after 0.5 s of playing. The trigger is set from the start,
        // so only the exit time can be holding the transition back.
        t.exitTime = 0.5f;
        var a = MakeAnimator(c);
        a.SetTrigger("go");

        Engine.Frames(4); // 0.3 s into a 1 s clip
        Assert.Equal("Attack", State(a));
        // A transition that is still waiting for its exit time must leave its trigger set;
        // clearing it when the condition is merely checked would lose the request before 0.5 s.
        Assert.True(a.IsTriggerSet("go"));
        // Three more steps bring the state to 0.6 s, past the exit time, and now the transition
        // both fires and uses up the trigger.
        Engine.Frames(3);
        Assert.Equal("Recover", State(a));
        Assert.False(a.IsTriggerSet("go"));
    }

    [Fact]
    public void Cross_fade_blends_both_states_and_then_leaves_only_the_new_one()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Clip("idle", 1f, loop: true));
        c.AddState("Open", Clip("open", 2f));
        var a = MakeAnimator(c);
        // This frame settles the animator in Idle, so the fade has an outgoing state that is
        // already playing.
        Engine.Frame();

        a.CrossFade("Open", 0.4f);
        Engine.Frames(2);
        Assert.True(a.IsInTransition(0));
        Assert.Equal("Open", a.GetNextAnimatorStateInfo(0).name);
        // During the fade a frame samples the outgoing clip first and the incoming one second, so
        // the last two entries are exactly the latest frame. Their weights must add up to 1, or
        // the blended pose would be too strong or too weak.
        var lastFrame = samples.TakeLast(2).ToArray();
        Assert.Equal(new[] { "idle", "open" }, lastFrame.Select(s => s.clip));
        Assert.Equal(1f, lastFrame.Sum(s => s.weight), 4);
        // The range is wide on purpose: it proves a partial blend after two frames of a 0.4 s fade
        // without fixing the exact fraction.
        Assert.InRange(lastFrame[1].weight, 0.1f, 0.9f);

        // Six frames since CrossFade make 0.6 s, well past the 0.4 s fade.
        Engine.Frames(4);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Open", State(a));
        // Clearing first lets Single prove that the old clip is no longer sampled, not even with
        // weight 0.
        samples.Clear();
        Engine.Frame();
        Assert.Equal(("open", 1f), samples.Select(s => (s.clip, s.weight)).Single());
    }

    [Fact]
    public void Cross_fade_of_zero_switches_at_once()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Clip("idle", 1f));
        c.AddState("Bounce", Clip("bounce", 1f));
        var a = MakeAnimator(c);
        // No frame runs between this call and the checks, so the switch has to happen inside
        // CrossFade itself, without an intermediate blending state.
        a.CrossFade("Bounce", 0f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Bounce", State(a));
    }

    /// <summary>
    /// The expected value is 3 steps x 0.1 s x animator speed x speed parameter, divided by the 1 s
    /// length. For example 0.3 x 2 x 1 = 0.6, and 0.3 x 1 x 0.5 = 0.15. An animator speed of 0
    /// freezes the state at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(2f, 1f, 0.6f)]
    [InlineData(1f, 0.5f, 0.15f)]
    [InlineData(0f, 1f, 0f)]
    public void Animator_speed_and_the_state_speed_parameter_scale_the_playing_time(float animatorSpeed, float speedParameter, float expected)
    {
        var c = new AnimatorController();
        // The controller does not declare "speed"; the value set on the animator below is kept and
        // used all the same.
        c.AddState("Walk", Clip("walk", 1f, loop: true)).speedParameter = "speed";
        var a = MakeAnimator(c);
        a.speed = animatorSpeed;
        a.SetFloat("speed", speedParameter);
        a.Play("Walk");
        Engine.Frames(4); // the first frame poses the start, three more advance
        Assert.Equal(expected, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Play_poses_the_state_from_the_given_time_and_an_unknown_state_is_reported()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Clip("idle", 1f));
        c.AddState("Pop", Clip("pop", 2f));
        var a = MakeAnimator(c);
        // The clip is 2 s long, yet it is sampled at the same 0.25 given here, so the start time
        // reaches the clip without being scaled by its length. The first frame does not advance it
        // either.
        a.Play("Pop", 0.25f);
        Engine.Frame();
        Assert.Equal(("pop", 0.25f), (samples[^1].clip, samples[^1].time));
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Pop"));
        Assert.Equal(2f, info.length);

        // An unknown name must neither throw nor disturb what is playing; the state stays Pop and
        // the warning names the missing one.
        a.Play("Missing");
        Assert.Equal("Pop", State(a));
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("Missing"));
    }

    [Fact]
    public void A_layer_passes_its_weight_to_its_clips()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Clip("idle", 1f, loop: true));
        // A layer added this way starts at weight 0, unlike the base layer, so it stays silent
        // until its weight is raised.
        c.AddLayer("Hit").AddState("Flinch", Clip("flinch", 1f, loop: true));
        var a = MakeAnimator(c);
        Engine.Frame();
        Assert.DoesNotContain(samples, s => s.clip == "flinch"); // a layer at weight 0 poses nothing

        a.SetLayerWeight(a.GetLayerIndex("Hit"), 0.25f);
        Engine.Frame();
        // Last is needed because the list still holds samples from the first frame. The base layer
        // keeps its full weight of 1: raising another layer does not take weight away from it.
        Assert.Equal(0.25f, samples.Last(s => s.clip == "flinch").weight);
        Assert.Equal(1f, samples.Last(s => s.clip == "idle").weight);
    }

    [Fact]
    public void Reactivating_or_swapping_the_controller_starts_over_from_defaults()
    {
        var a = MakeAnimator(PanelController());
        a.SetTrigger("entry");
        Engine.Frame();
        // No frame follows, so this trigger is still pending when the object is deactivated. That
        // makes the later check meaningful: the reset has to drop it.
        a.SetTrigger("exit");
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        // The state is read without running a frame, so the return to Hidden must happen during
        // reactivation and not in the next step. The controller swap below is checked the same
        // way.
        Assert.Equal("Hidden", State(a));
        Assert.False(a.IsTriggerSet("exit"));

        var other = new AnimatorController("Weapon");
        other.AddParameter("attackspeed", AnimatorControllerParameterType.Float, 1.5);
        other.AddState("Aim", Clip("aim", 1f));
        a.runtimeAnimatorController = other;
        Assert.Equal("Aim", State(a));
        Assert.Equal(1.5f, a.GetFloat("attackspeed"));
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Clip("idle", 1f, loop: true));
        var a = MakeAnimator(c);
        Engine.Frame();
        a.enabled = false;
        // The first frame already left a sample; clearing it means the list can only fill again if
        // the disabled animator is still stepped.
        samples.Clear();
        Engine.Frames(3);
        Assert.Empty(samples);
    }

    [Fact]
    public void Has_animator_is_true_only_for_a_live_animator()
    {
        var plain = new GameObject("plain");
        var animated = MakeAnimator(new AnimatorController()).gameObject;
        Assert.False(plain.HasAnimator());
        Assert.True(animated.HasAnimator());
        // HasAnimator is an extension method, so it can be called on a null reference and answers
        // false instead of throwing.
        Assert.False(((GameObject?)null).HasAnimator());
        GameObject.DestroyImmediate(animated.GetComponent<Animator>());
        Assert.False(animated.HasAnimator());
    }

    /// <summary>A name built at run time is the same parameter as the literal the controller declared.</summary>
    [Fact]
    public void A_parameter_is_found_by_its_name_whatever_string_carries_it()
    {
        var c = PanelController();
        c.AddParameter("speed", AnimatorControllerParameterType.Float);
        var moving = c.AddState("Moving", Clip("moving", 1f, loop: true));
        // The new string is a different object from the literal with the same text. Lookups that
        // compared references instead of contents would miss it, and the transition would never
        // fire.
        c.baseLayer.defaultState!.AddTransition(moving).AddCondition(AnimatorConditionMode.Greater, 0.5f, new string("speed".ToCharArray()));
        var a = MakeAnimator(c);
        Engine.Frame();

        // Concat builds its result at run time, so this is again not the interned literal.
        string built = string.Concat("spe", "ed");
        a.SetFloat(built, 2f);
        Assert.Equal(2f, a.GetFloat("speed"));
        Engine.Frame();
        Assert.Equal("Moving", State(a));

        // Parameters the controller does not declare are kept too, however many, and a rebind drops them.
        for (int i = 0; i < 20; i++) a.SetInteger("extra" + i, i);
        for (int i = 0; i < 20; i++) Assert.Equal(i, a.GetInteger(string.Concat("extra", i.ToString())));
        Assert.Equal(2f, a.GetFloat("speed"));
        a.SetTrigger(string.Concat("ent", "ry"));
        Assert.True(a.IsTriggerSet("entry"));
        // Rebind returns declared parameters to their defaults and forgets undeclared ones, which
        // then read as 0. It also clears the pending trigger.
        a.Rebind();
        Assert.Equal(0, a.GetInteger("extra3"));
        Assert.Equal(0f, a.GetFloat("speed"));
        Assert.False(a.IsTriggerSet("entry"));
    }

    /// <summary>One controller serves many objects: its posing clips pose each animator's own target.</summary>
    [Fact]
    public void A_shared_controller_poses_each_animators_own_target()
    {
        var c = new AnimatorController("Shared");
        var posed = new List<(string target, float time)>();
        // A posing clip receives the animator as an argument instead of capturing a target, which
        // is what lets one clip in one controller serve both animators.
        c.AddState("Loop", DelegateAnimationClip.Posing("loop", 1f, (a, t) => posed.Add(((string)a.poseTarget!, t)), isLooping: true));
        var first = MakeAnimator(c);
        first.poseTarget = "first";
        var second = MakeAnimator(c);
        second.poseTarget = "second";
        Engine.Frame();
        Assert.Equal(new[] { ("first", 0f), ("second", 0f) }, posed);

        // Without an animator there is nothing to pose.
        posed.Clear();
        ((IAnimationClip)c.baseLayer.defaultState!.motion!).Sample(0.5f, 1f);
        Assert.Empty(posed);
    }

    [Fact]
    public void Stepping_allocates_nothing_in_steady_state()
    {
        var c = PanelController();
        c.AddParameter("speed", AnimatorControllerParameterType.Float, 1);
        // A clip from the recording helper would grow the samples list and so allocate by itself;
        // this one does nothing, leaving only the animator's own work to measure.
        var noop = new DelegateAnimationClip("noop", 1f, (_, _) => { }, isLooping: true);
        // The default state has to be replaced before the animator is created, otherwise it would
        // start in Hidden, whose clip records.
        c.baseLayer.defaultState = c.AddState("Loop", noop);
        var a = MakeAnimator(c);
        // One step and one SetFloat run before measuring, so that first-use costs do not count as
        // steady-state allocation.
        a.Step(0.1f);
        a.SetFloat("speed", 2f);
        // The counter covers only this thread, so tests running in parallel elsewhere do not
        // disturb it. Step is called directly to keep the rest of the engine's frame out of the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            a.SetFloat("speed", i);
            a.Step(0.1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
