/*
 * Drives a toast through the static ToastUI.Load on 0.05 s frames and checks what it types and
 * when it hides. Toast() must come before Load, which otherwise finds no toast and logs an error.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class ToastUITests : HeadlessEngineTest
{
    public ToastUITests() : base(0.05f) { }

    static ToastUI Toast() => SceneBuilder.Wake<ToastUI>("Toast", t => t.tmpro = SceneBuilder.Child<Label>(t.gameObject, "Text"));

    [Fact]
    public void Loading_without_a_toast_logs_an_error()
    {
        ToastUI.Load("hello");
        Assert.Contains("No toast UI created", log.Errors);
    }

    [Fact]
    public void A_toast_types_its_text_with_the_rest_transparent_then_hides_after_its_delay()
    {
        var toast = Toast();
        Assert.False(toast.tmpro!.gameObject.activeSelf);

        ToastUI.Load(new string('a', 50), Color.red);
        Assert.True(toast.tmpro.gameObject.activeSelf);
        Assert.Equal(Color.red, toast.tmpro.color);
        Engine.Frames(3); // 0.15 s: 15 characters
        // The tag follows the sixteenth character, so exactly 16 are visible and the other 34 are
        // present but transparent.
        Assert.StartsWith(new string('a', 16) + "<color=#00000000>a", toast.tmpro.text);
        Assert.EndsWith("</color>", toast.tmpro.text);

        Engine.Frames(8); // fully typed after about 0.5 s
        Assert.Equal(new string('a', 50) + "<color=#00000000></color>", toast.tmpro.text);
        // The toast is still up 69 frames (3.45 s) after Load and gone after 73 (3.65 s).
        Engine.Frames(58);
        Assert.True(toast.tmpro.gameObject.activeSelf);
        Engine.Frames(4);
        Assert.False(toast.tmpro.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_toast_keeps_its_full_stay_when_an_earlier_one_was_about_to_hide()
    {
        var toast = Toast();
        toast.delay = 1f;
        ToastUI.Load("first");
        Engine.Frames(15); // typed, hide due at about 1.05 s
        ToastUI.Load("second");
        // This reaches 1.25 s, past the first toast's hide time, so that hide must have been
        // dropped. The second is gone 25 frames after its own Load.
        Engine.Frames(10);
        Assert.True(toast.tmpro!.gameObject.activeSelf);
        Engine.Frames(15);
        Assert.False(toast.tmpro.gameObject.activeSelf);
    }
}
