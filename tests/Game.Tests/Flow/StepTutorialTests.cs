/*
 * Covers tutorials built from child objects, where each child carries one step, and the manager
 * that picks which tutorial to start. A tutorial moves through its steps by ProgIndex: -1 before
 * it starts, then the index of the current step, and the step count once it is over. Tests build
 * the hierarchy first, start the tutorial and then advance frames, because finishing a step and
 * starting the next happen in different frames. Consumed tutorials are remembered in Prefs.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class StepTutorialTests : HeadlessEngineTest
{
    /// <summary>
    /// Adds nothing to Tutorial, but its class name becomes part of the key of the consumed flag.
    /// </summary>
    public sealed class IntroTutorial : Tutorial { }

    readonly TempStore store = new();

    public override void Dispose()
    {
        // The engine fixture is torn down first, while the store still exists.
        base.Dispose();
        store.Dispose();
    }

    /// <summary>A manager (woken last) over tutorials named by their activation levels.</summary>
    static TutorialManager Manager(params (string name, int level)[] tutorials)
    {
        var root = new GameObject("tutorials");
        // Kept inactive while it is built, so no component wakes before the levels and steps are
        // in place. Activating the root at the end wakes them together.
        root.SetActive(false);
        foreach (var (name, level) in tutorials)
        {
            var tutorial = new GameObject(name, root.transform).AddComponent<IntroTutorial>();
            tutorial.activationLevel = level;
            new GameObject("wait", tutorial.transform).AddComponent<TutProg_Wait>();
        }
        var manager = root.AddComponent<TutorialManager>();
        root.SetActive(true);
        return manager;
    }

    [Fact]
    public void The_consumed_flag_is_kept_under_the_object_and_class_names()
    {
        var tutorial = new GameObject("Intro").AddComponent<IntroTutorial>();
        tutorial.IsConsumed = true;

        Assert.Equal("Intro_IntroTutorial_isConsumed", tutorial.ConsumedKey);
        Assert.Equal(1, Prefs.GetInt("Intro_IntroTutorial_isConsumed"));
    }

    [Fact]
    public void Only_the_first_due_tutorial_that_is_not_consumed_starts()
    {
        BaseLevelManager.CurrentLevelIndex = 2;
        // Written before the manager wakes, because that is when it chooses its tutorials.
        Prefs.SetInt("first_IntroTutorial_isConsumed", 1);

        var manager = Manager(("early", 2), ("first", 3), ("second", 3), ("third", 3));

        // Level index 2 matches activation level 3, so "early" at level 2 is not due, and "first"
        // is due but already consumed.
        Assert.Equal(new[] { "second", "third" }, manager.activeTutorials.Select(t => t.gameObject.name));
        Assert.Same(manager, TutorialManager.Instance);
        Engine.Frame();
        // Of the two active tutorials only "second" has started. The appended one is "early",
        // which must stay at -1 like "third".
        Assert.Equal(new[] { 0, -1, -1 }, manager.activeTutorials.Append(manager.allTutorials[0]).Select(t => t.ProgIndex));
        Assert.True(manager.active0!.progItems[0].started);
    }

    [Fact]
    public void Steps_follow_one_frame_after_each_other_and_a_button_step_ends_on_its_click()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var hand = new GameObject("hand", canvas.transform).AddComponent<RectTransform>();
        var pressed = new GameObject("pressed", hand.transform);
        SceneBuilder.Wake<GestureSuggestion>("hint", h =>
        {
            h.gestureTr = hand;
            h.isPressedFinger = pressed;
            // The delays are short so that the pressed finger shows within the few frames run
            // below.
            h.startDelays = new Vector2(0.1f, 0.5f);
        });
        var buttonRect = new GameObject("button", canvas.transform).AddComponent<RectTransform>();
        buttonRect.sizeDelta = new Vector2(100f, 100f);
        buttonRect.anchoredPosition = new Vector2(50f, -60f);
        buttonRect.gameObject.AddComponent<Image>();
        var button = buttonRect.gameObject.AddComponent<Button>();
        var shown = new GameObject("shown");
        shown.SetActive(false);

        var tutorial = new GameObject("Intro").AddComponent<IntroTutorial>();
        var wait = new GameObject("wait", tutorial.transform).AddComponent<TutProg_Wait>();
        // Lasts through two frames and ends in the third.
        wait.waitFixedTime = 0.3f;
        var show = new GameObject("show", tutorial.transform).AddComponent<TutProg_ObjectActiveness>();
        show.targets.Add(shown);
        show.active = true;
        var press = new GameObject("press", tutorial.transform).AddComponent<TutProg_ButtonClickItem>();
        press.buttonTr = button;
        tutorial.TutStart();

        Engine.Frames(2);
        Assert.Equal((0, false), (tutorial.ProgIndex, shown.activeSelf));
        Engine.Frame();
        // The wait has ended and the index has moved on, but the next step does its work only in
        // the following frame, so the object is still hidden.
        Assert.Equal((1, false), (tutorial.ProgIndex, shown.activeSelf));
        Engine.Frame();
        Assert.True(shown.activeSelf);
        // Showing an object takes no time, so this step starts and ends in one frame, and the
        // button step waits for the next.
        Assert.Equal(2, tutorial.ProgIndex);
        Assert.False(press.started);
        Engine.Frame();
        Assert.True(press.started);
        // The hand is placed on the button that the step waits for.
        Assert.Equal(new Vector2(50f, -60f), hand.anchoredPosition);
        Engine.Frames(2);
        Assert.True(pressed.activeSelf);

        // The screen centre is (270, 480). Adding the button's offset of (50, -60) gives (320,
        // 420), the middle of the button.
        host.Press(new Vector2(320f, 420f));
        Engine.Frame();
        host.Release(new Vector2(320f, 420f));
        Engine.Frames(2);

        Assert.True(press.completed);
        Assert.False(pressed.activeSelf);
        Assert.Null(tutorial.CurrentProgItem);
        // A click after the end must not move the index past 3, the number of steps.
        button.onClick.Invoke();
        Assert.Equal(3, tutorial.ProgIndex);
    }

    [Fact]
    public void A_wait_of_no_time_completes_only_when_marked()
    {
        var tutorial = new GameObject("Intro").AddComponent<IntroTutorial>();
        // Zero turns the timer off instead of ending the step at once.
        new GameObject("wait", tutorial.transform).AddComponent<TutProg_Wait>().waitFixedTime = 0f;
        tutorial.TutStart();
        Engine.Frames(50);
        Assert.Equal(0, tutorial.ProgIndex);

        tutorial.MarkStepAsComplete();
        // The mark is acted on in the next frame. With a single step, index 1 is already past the
        // end, so there is no current item.
        Engine.Frame();

        Assert.Equal(1, tutorial.ProgIndex);
        Assert.Null(tutorial.CurrentProgItem);
    }

    [Fact]
    public void A_tutorial_without_steps_ends_at_once()
    {
        var tutorial = new GameObject("Empty").AddComponent<IntroTutorial>();
        tutorial.TutStart();

        // With no steps, index 0 already equals the step count, so the tutorial is over from the
        // start. Ending this way does not mark it as consumed.
        Assert.Equal(0, tutorial.ProgIndex);
        Assert.Null(tutorial.CurrentProgItem);
        Assert.False(tutorial.IsConsumed);
    }
}
