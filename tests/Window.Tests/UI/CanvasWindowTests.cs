using System.Numerics;
using PixelGates.Platform;
using RlColor = Raylib_cs.Color;

namespace PixelGates.Window.Tests.UI;

[Collection("Window")]
public sealed class CanvasWindowTests
{
    static readonly RlColor Background = new(0, 0, 0, 255);

    static Canvas MakeCanvas(int sortingOrder = 0)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    static RectTransform MakeElement(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    static bool Near(RlColor c, int r, int g, int b) => Math.Abs(c.R - r) < 8 && Math.Abs(c.G - g) < 8 && Math.Abs(c.B - b) < 8;

    [WindowFact]
    public void A_horizontal_bar_filled_to_half_shows_its_colour_over_the_left_half_only()
    {
        using var scene = new HiddenWindowScene();
        var canvas = MakeCanvas();
        var bar = MakeElement("bar", canvas.transform, Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Image>();
        bar.color = new Color(1, 0, 0, 1);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;
        Engine.Frame();

        var px = scene.Render(Background);

        // The bar spans x 35..235 and y 220..260 of the 270 × 480 screen; its fill ends at x 135.
        for (int x = 40; x < 130; x += 10) Assert.True(Near(px.At(new Vector2(x, 240)), 255, 0, 0), $"x {x} should be red");
        for (int x = 140; x < 230; x += 10) Assert.True(Near(px.At(new Vector2(x, 240)), 0, 0, 0), $"x {x} should be empty");
        Assert.True(Near(px.At(new Vector2(80, 270)), 0, 0, 0), "above the bar");
        Assert.True(Near(px.At(new Vector2(80, 215)), 0, 0, 0), "below the bar");
    }

    [WindowFact]
    public void A_label_draws_text_pixels_in_its_rectangle()
    {
        using var scene = new HiddenWindowScene();
        var canvas = MakeCanvas();
        var label = MakeElement("label", canvas.transform, Vector2.Zero, new Vector2(250, 60)).gameObject.AddComponent<Label>();
        label.text = "Level 7 ★";
        label.fontSize = 32;
        label.alignment = TextAnchor.MiddleCenter;
        Engine.Frame();

        var px = scene.Render(Background);

        int lit = px.Count(c => c.R > 128, 10, 210, 260, 270);
        Assert.InRange(lit, 200, 250 * 60 / 2);
        Assert.Equal(0, px.Count(c => c.R > 128, 0, 0, 270, 200)); // nothing above it
        Assert.False(label.font.isFallback);
    }

    [WindowFact]
    public void A_scripted_click_on_a_drawn_button_raises_its_listener()
    {
        using var scene = new HiddenWindowScene();
        var canvas = MakeCanvas();
        var image = MakeElement("play", canvas.transform, new Vector2(0, -100), new Vector2(120, 50)).gameObject.AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Engine.Frame();
        var center = new Vector2(135, 140);
        Assert.True(Near(scene.Render(Background).At(center), 255, 255, 255));

        scene.host.Press(center);
        Engine.Frame();
        var pressed = scene.Render(Background).At(center);
        scene.host.Release(center);
        Engine.Frame();

        Assert.Equal(1, clicks);
        Assert.True(Near(pressed, 200, 200, 200), $"pressed tint, got {pressed.R}"); // the default pressed tint
    }

    [WindowFact]
    public void A_screen_of_images_text_masks_and_fills_renders_as_expected()
    {
        using var scene = new HiddenWindowScene();
        var checker = HiddenWindowScene.WriteCheckerPng(new RlColor(255, 200, 0, 255), new RlColor(0, 120, 255, 255));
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

        var viewport = MakeElement("viewport", canvas.transform, new Vector2(0, -300), new Vector2(900, 500));
        viewport.gameObject.AddComponent<Image>().color = new Color(0.15f, 0.15f, 0.2f, 1f);
        viewport.gameObject.AddComponent<Mask>();
        var body = MakeElement("body", viewport.transform, new Vector2(0, 100), new Vector2(860, 800)).gameObject.AddComponent<Label>();
        body.fontSize = 70;
        body.text = "Wrapped text is clipped by the mask: héllo wörld… → ♥ ★ and more lines below the edge of the view";

        var group = MakeElement("faded", canvas.transform, new Vector2(0, -850), new Vector2(800, 150));
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var bar = group.gameObject.AddComponent<Image>();
        bar.color = new Color(1, 1, 1, 1);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.5f;
        Engine.Frame();

        var px = scene.Render(Background, "/tmp/ui-window-test.png");

        Assert.True(px.Count(c => c.B > 200 && c.R < 50, 0, 0, 270, 480) > 100, "the sprite's blue squares show");
        var fadedLeft = px.At(new Vector2(100, 480 / 2 - 170));
        Assert.InRange((int)fadedLeft.R, 110, 145); // half-transparent white over black
        Assert.True(Near(px.At(new Vector2(200, 480 / 2 - 170)), 0, 0, 0), "the faded bar is filled to half");
        int belowMask = px.Count(c => c.R > 128, 0, 480 / 2 + 110, 270, 480 / 2 + 160);
        Assert.Equal(0, belowMask);
    }
}
