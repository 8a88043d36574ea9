/*
 * Draws one frame with a half-transparent white layer over an opaque blue one, then compares the
 * centre pixel read from the game screen with the one read from the window. The window is read
 * inside the host's presenting callback, during Render, and the game screen after Render returns.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Rendering;

/// <summary>The window shows the game screen as it was drawn, translucent UI included.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPresentTests : WindowFixture
{
    [Fact]
    public void Pixels_under_a_translucent_overlay_show_in_the_window_as_on_the_game_screen()
    {
        InWindow(host =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Layer(canvas, "Back", new Color(0.1f, 0.3f, 0.8f, 1f));
            Layer(canvas, "Veil", new Color(1f, 1f, 1f, 0.5f));
            Engine.Frame();
            FrameImage? window = null;
            host.presenting = () => window = host.ReadWindowPixels();
            try
            {
                // Render runs the presenting callback, which fills window; without that call the
                // null check below fails.
                host.Render();
            }
            finally
            {
                host.presenting = null;
            }
            var screen = host.ReadPixels();

            Assert.NotNull(window);
            Assert.Equal((screen.width, screen.height), (window.width, window.height));
            Color32 drawn = screen.GetPixel(screen.width / 2, screen.height / 2), shown = window.GetPixel(window.width / 2, window.height / 2);
            // Guards the test itself: with full alpha here, the colour comparison would not cover
            // translucency.
            Assert.True(drawn.a < 255, "the veil should have left the game screen's alpha below full");
            Assert.True(Math.Abs(drawn.r - shown.r) <= 2 && Math.Abs(drawn.g - shown.g) <= 2 && Math.Abs(drawn.b - shown.b) <= 2,
                $"drawn {drawn}, shown in the window {shown}");
        });
    }

    static void Layer(Canvas canvas, string name, Color color)
    {
        // Corner-to-corner anchors with no extra size stretch the layer over the whole canvas, so
        // both layers cover the centre pixel.
        var rt = new GameObject(name, canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.gameObject.AddComponent<Image>().color = color;
    }
}
