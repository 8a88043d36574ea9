/*
 * Draws canvas elements on a 270 × 480 screen and compares the pixels with positions worked out by
 * hand. InCanvasWindow opens the window and lends the game's font to the test body; MakeCanvas and
 * MakeElement build the scene; CanvasScene.Render runs a frame and reads it back. The tests go
 * from a single filled bar, a label and a clicked button to a full screen with scaling, masking
 * and fading.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class CanvasWindowTests : WindowFixture
{
    // A small game screen keeps the pixel arithmetic readable.
    const int W = 270, H = 480;

    static Canvas MakeCanvas(int sortingOrder = 0)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// The centre is an offset from the parent's centre. Directly under an unscaled canvas, (0,
    /// -100) lands on screen point (135, 140).
    /// </summary>
    static RectTransform MakeElement(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>
    /// Each channel may differ by at most 7, so 248 passes for 255 and 247 does not. Alpha is not
    /// compared.
    /// </summary>
    static bool Near(Color32 c, int r, int g, int b) => Math.Abs(c.r - r) < 8 && Math.Abs(c.g - g) < 8 && Math.Abs(c.b - b) < 8;

    /// <summary>
    /// The default font path is static and would carry over into later tests, so it is set back
    /// even when the body throws.
    /// </summary>
    static void InCanvasWindow(Action<WindowHost> body) => InWindow(host =>
    {
        FontLibrary.defaultFontPath = CanvasScene.FontPath;
        try { body(host); }
        finally { FontLibrary.defaultFontPath = null; }
    }, W, H);

    [Fact]
    public void A_horizontal_bar_filled_to_half_shows_its_colour_over_the_left_half_only()
    {
        InCanvasWindow(host =>
        {
        var canvas = MakeCanvas();
        var bar = MakeElement("bar", canvas.transform, Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Image>();
        bar.color = new Color(1, 0, 0, 1);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;
        Engine.Frame();

        var px = CanvasScene.Render(host);

        // The bar spans x 35..235 and y 220..260 of the 270 × 480 screen; its fill ends at x 135.
        for (int x = 40; x < 130; x += 10) Assert.True(Near(px.At(new Vector2(x, 240)), 255, 0, 0), $"x {x} should be red");
        for (int x = 140; x < 230; x += 10) Assert.True(Near(px.At(new Vector2(x, 240)), 0, 0, 0), $"x {x} should be empty");
        Assert.True(Near(px.At(new Vector2(80, 270)), 0, 0, 0), "above the bar");
        Assert.True(Near(px.At(new Vector2(80, 215)), 0, 0, 0), "below the bar");
        });
    }

    [Fact]
    public void A_label_draws_text_pixels_in_its_rectangle()
    {
        InCanvasWindow(host =>
        {
        var canvas = MakeCanvas();
        var label = MakeElement("label", canvas.transform, Vector2.Zero, new Vector2(250, 60)).gameObject.AddComponent<Label>();
        label.text = "Level 7 ★";
        label.fontSize = 32;
        label.alignment = TextAnchor.MiddleCenter;
        Engine.Frame();

        var px = CanvasScene.Render(host);

        int lit = px.Count(c => c.r > 128, 10, 210, 260, 270);
        // The label's rectangle covers 250 × 60 pixels. Fewer than 200 lit ones would mean missing
        // text, and more than half of the area a solid block instead of letters.
        Assert.InRange(lit, 200, 250 * 60 / 2);
        Assert.Equal(0, px.Count(c => c.r > 128, 0, 0, 270, 200)); // nothing above it
        // Lit pixels alone could come from a substitute font, so the label must also report that
        // it uses the real one.
        Assert.False(label.font.isFallback);
        });
    }

    [Fact]
    public void A_scripted_click_on_a_drawn_button_raises_its_listener()
    {
        InCanvasWindow(host =>
        {
        var canvas = MakeCanvas();
        var image = MakeElement("play", canvas.transform, new Vector2(0, -100), new Vector2(120, 50)).gameObject.AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Engine.Frame();
        var center = new Vector2(135, 140);
        Assert.True(Near(CanvasScene.Render(host).At(center), 255, 255, 255));

        host.Script.Press(center);
        // Press and release need a frame each to be handled. Render adds a frame of its own, so
        // the button is still held when its tint is read, and the click is counted only after the
        // release.
        Engine.Frame();
        var pressed = CanvasScene.Render(host).At(center);
        host.Script.Release(center);
        Engine.Frame();

        Assert.Equal(1, clicks);
        Assert.True(Near(pressed, 200, 200, 200), $"pressed tint, got {pressed.r}"); // the default pressed tint
        });
    }

    [Fact]
    public void A_screen_of_images_text_masks_and_fills_renders_as_expected()
    {
        InCanvasWindow(host =>
        {
        var checker = CanvasScene.WriteCheckerPng();
        var sprite = Sprite.FromFile(checker);
        var canvas = MakeCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>(); // 1080 × 2400 reference: 0.2 pixels per unit here

        var title = MakeElement("title", canvas.transform, new Vector2(0, 950), new Vector2(1000, 200)).gameObject.AddComponent<Label>();
        title.fontSize = 110;
        title.alignment = TextAnchor.MiddleCenter;
        title.spriteSet = new SpriteSet(sprite);
        title.text = "<sprite=0> Level <color=#FFD700>7</color> <size=70>×2</size>";

        var radial = MakeElement("radial", canvas.transform, new Vector2(-270, 550), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        radial.sprite = sprite;
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.7f;

        var turned = MakeElement("turned", canvas.transform, new Vector2(270, 550), new Vector2(300, 120)).gameObject.AddComponent<Image>();
        turned.color = new Color(0.2f, 0.9f, 0.3f, 1f);
        turned.transform.localEulerAngles = new Vector3(0, 0, 30);

        // At 0.2 pixels per unit the viewport covers screen y 130 to 230. The text inside is 160
        // pixels high and reaches from 120 to 280, so it sticks out at both ends and gives the
        // mask something to cut.
        var viewport = MakeElement("viewport", canvas.transform, new Vector2(0, -300), new Vector2(900, 500));
        viewport.gameObject.AddComponent<Image>().color = new Color(0.15f, 0.15f, 0.2f, 1f);
        viewport.gameObject.AddComponent<Mask>();
        var body = MakeElement("body", viewport.transform, new Vector2(0, 100), new Vector2(860, 800)).gameObject.AddComponent<Label>();
        body.fontSize = 70;
        body.text = "Wrapped text is clipped by the mask: héllo wörld… → ♥ ★ and more lines below the edge of the view";

        var group = MakeElement("faded", canvas.transform, new Vector2(0, -850), new Vector2(800, 150));
        // The alpha sits on the group while the image itself stays opaque white, so a half-bright
        // pixel proves that the group's fading reaches the image.
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var bar = group.gameObject.AddComponent<Image>();
        bar.color = new Color(1, 1, 1, 1);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.5f;
        Engine.Frame();

        var px = CanvasScene.Render(host, "/tmp/ui-window-test.png");

        // The checker's blue (0, 120, 255) passes this test, while the green bar and the dark
        // viewport have too little blue to be counted.
        Assert.True(px.Count(c => c.b > 200 && c.r < 50, 0, 0, 270, 480) > 100, "the sprite's blue squares show");
        // The bar's centre is at -850 × 0.2 = -170 pixels from the middle. It is 160 pixels wide,
        // x 55 to 215, and filled up to 135, so x 100 is lit and x 200 is empty. White at half
        // alpha over black gives about 128.
        var fadedLeft = px.At(new Vector2(100, 480 / 2 - 170));
        Assert.InRange((int)fadedLeft.r, 110, 145); // half-transparent white over black
        Assert.True(Near(px.At(new Vector2(200, 480 / 2 - 170)), 0, 0, 0), "the faded bar is filled to half");
        // Count takes image rows, which run downwards: the viewport's lower edge at screen y 130
        // is row 350, or 240 + 110. Bright pixels from that row on would be text that escaped the
        // mask.
        int belowMask = px.Count(c => c.r > 128, 0, 480 / 2 + 110, 270, 480 / 2 + 160);
        Assert.Equal(0, belowMask);
        });
    }
}
