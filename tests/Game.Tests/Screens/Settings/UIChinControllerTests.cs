/*
 * Checks how the chin controller divides the screen between a bottom strip, the content and a top
 * strip, and how it sets the canvas scale from the build settings. The settings must be awake
 * before the controller, which otherwise logs an error and changes nothing. Positions are compared
 * as fractions of the screen height, so the results do not depend on the resolution.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class UIChinControllerTests : ScreenFixture
{
    /// <summary>
    /// The rectangle fills its parent at first, so any narrower span measured later comes from the
    /// controller.
    /// </summary>
    static RectTransform Stretched(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Ratios of 0.05 and 0.03 leave the content from 0.05 to 0.97 of the height. With both at 0
    /// the content fills the screen and the strips have no height.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.03f, 0.4f)]
    [InlineData(0f, 0f, 1f)]
    public void Content_sits_between_the_clipped_strips_and_the_canvas_takes_the_build_scale(float bottom, float top, float scaling)
    {
        var settings = Wake<BuildSpecificSettings>("Build Settings");
        (settings.bottomClipRatio, settings.topClipRatio, settings.UIScaling) = (bottom, top, scaling);
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        var content = Stretched("Content", canvasObject.transform);
        var bot = Stretched("Bottom", canvasObject.transform);
        var topStrip = Stretched("Top", canvasObject.transform);

        Wake<UIChinController>("Chin", c =>
        {
            c.scaler = scaler;
            c.rectTr_contents.Add(content);
            c.rectTr_bot = bot;
            c.rectTr_top = topStrip;
        });
        Engine.Frame();

        // In constant pixel size mode the scale factor is the build's own value and no longer
        // follows the screen size.
        Assert.Equal(CanvasScaleMode.ConstantPixelSize, scaler.uiScaleMode);
        Assert.Equal(scaling, canvas.scaleFactor, 4);
        Assert.Equal((bottom, 1f - top), ScreenSpan(content));
        Assert.Equal((0f, bottom), ScreenSpan(bot));
        Assert.Equal((1f - top, 1f), ScreenSpan(topStrip));
    }

    /// <summary>Bottom and top of the rectangle as fractions of the screen height, to four places.</summary>
    static (float, float) ScreenSpan(RectTransform rect)
    {
        // Corner 0 is the bottom left and corner 1 the top left, so their heights give the
        // vertical span.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (MathF.Round(corners[0].Y / Screen.height, 4), MathF.Round(corners[1].Y / Screen.height, 4));
    }

    [Fact]
    public void Without_build_settings_the_canvas_is_left_alone_with_an_error()
    {
        var scaler = new GameObject("Canvas").AddComponent<CanvasScaler>();

        Wake<UIChinController>("Chin", c => c.scaler = scaler);

        // The scaler still has the mode it was created with, which shows the controller stopped
        // before touching it.
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.uiScaleMode);
        Assert.Single(logs.Errors);
    }
}
