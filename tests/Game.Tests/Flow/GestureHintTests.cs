/*
 * Drives the on-screen gesture hint and the pointer-following cursor on a headless engine, one
 * simulated frame at a time. The constructor builds a canvas with a hand object and two finger
 * objects, then wakes a hint that holds them; the tests start hints through static calls and judge
 * them by which finger object is active or where the hand stands. Hint timing is counted in
 * frames, so the expected numbers depend on the 0.2 s delays set here and on a 0.1 s frame step.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class GestureHintTests : HeadlessEngineTest
{
    readonly GestureSuggestion hint;
    readonly GameObject released, pressed;
    readonly List<string> looks = new();

    public GestureHintTests()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var hand = new GameObject("hand", canvas.transform).AddComponent<RectTransform>();
        released = new GameObject("released", hand.transform);
        pressed = new GameObject("pressed", hand.transform);
        // The callback fills the references and delays as part of waking the hint. Both components
        // of each delay are 0.2, which leaves a range no width and keeps the timing repeatable.
        hint = SceneBuilder.Wake<GestureSuggestion>("hint", h =>
        {
            h.gestureTr = hand;
            h.isReleasedFinger = released;
            h.isPressedFinger = pressed;
            h.startDelays = new Vector2(0.2f, 0.2f);
            h.endDelays = new Vector2(0.2f, 0.2f);
        }, canvas.transform);
    }

    /// <summary>
    /// The released finger is tested first, so a frame with both objects active would read as
    /// "released".
    /// </summary>
    string Look() => released.activeSelf ? "released" : pressed.activeSelf ? "pressed" : "none";

    /// <summary>
    /// The look is sampled after the frame has run, so the entry at index i shows the state that
    /// frame i + 1 left behind.
    /// </summary>
    void Record(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame();
            looks.Add(Look());
        }
    }

    [Fact]
    public void A_tap_hint_without_pause_repeats_until_stopped()
    {
        GestureSuggestion.SuggestTap_Screen(new Vector2(30f, -40f), 0f);
        Assert.Equal(new Vector2(30f, -40f), hint.gestureTr!.anchoredPosition);
        Record(20);

        // 0.2 s released, 0.4 s pressed, 0.2 s released, then at once again: three rounds in 2 s.
        int presses = looks.Zip(looks.Skip(1)).Count(p => p.First != "pressed" && p.Second == "pressed");
        Assert.True(presses >= 2, string.Join(",", looks));

        GestureSuggestion.Stop();
        looks.Clear();
        Record(10);
        Assert.All(looks, l => Assert.Equal("none", l));
    }

    /// <summary>
    /// Neither the tap nor the drag call may bring up a finger when its last argument is below
    /// zero; zero, by contrast, means repeating without a pause.
    /// </summary>
    [Fact]
    public void A_hint_with_a_negative_loop_delay_shows_nothing()
    {
        GestureSuggestion.SuggestTap_Screen(Vector2.Zero, -1f);
        GestureSuggestion.SuggestDrag_Screen(Vector2.Zero, Vector2.One, -1f);
        Record(10);

        Assert.All(looks, l => Assert.Equal("none", l));
    }

    [Fact]
    public void A_drag_hint_moves_at_its_speed_in_screen_heights()
    {
        hint.dragSpeed = 0.5f;
        // 120 units at 0.5 screen heights a second, with a height of 960, is 120 / 480 = 0.25 s.
        Assert.Equal(0.25f, hint.DragSeconds(Vector2.Zero, new Vector2(0f, 120f)), 4);

        // A linear curve makes the position proportional to time, so the halfway range below can
        // be checked.
        hint.dragCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        GestureSuggestion.SuggestDrag_Screen(Vector2.Zero, new Vector2(0f, 480f), 1f);
        // 480 units at half of a 960-pixel screen height a second: one second after the press.
        Engine.Frames(8);
        Assert.InRange(hint.gestureTr!.anchoredPosition.Y, 100f, 400f);
        Engine.Frames(8);
        // After 16 frames, 1.6 s, the 0.2 s start delay and the 1 s of travel are over, and the
        // hand must rest exactly on the target.
        Assert.Equal(480f, hint.gestureTr.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_cursor_follows_the_pointer_only_while_the_game_is_played()
    {
        var states = SceneBuilder.Wake<BasicGameStateManager>("states");
        var cursor = new GameObject("cursor").AddComponent<RectTransform>();
        var image = cursor.gameObject.AddComponent<Image>();
        var clicked = Sprite.white;
        SceneBuilder.Wake<InputTracker>("tracker", t =>
        {
            t.target = cursor;
            t.targetImage = image;
            t.clickedSprite = clicked;
        });
        // No switch to the Game state has been queued yet, so the tracker has to hide its target.
        Engine.Frame();
        Assert.False(cursor.gameObject.activeSelf);

        BasicGameStateManager.QueueStateSwitch(BasicGameState.Game);
        host.Press(new Vector2(270f, 480f));
        Engine.Frame();

        Assert.True(cursor.gameObject.activeSelf);
        // The press is at half the 960-pixel height and must map to the canvas centre, hence an
        // anchored position of about zero.
        Assert.True(cursor.anchoredPosition.Length() < 1e-3f);
        Assert.Same(clicked, image.sprite);
        Assert.NotNull(states);
    }
}
