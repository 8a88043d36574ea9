/*
 * Checks the placement of the 9 by 16 game area within a window and the conversion of window
 * points into it.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1280 x 1024 the width is 1024 x 9 / 16 = 576 and the left margin (1280 - 576) / 2 = 352.
    /// Fractions are dropped, and an empty window still gives 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0)]
    [InlineData(1280, 1024, 576, 1024, 352, 0)]
    [InlineData(300, 1000, 300, 533, 0, 233)]
    [InlineData(2000, 500, 281, 500, 859, 0)]
    [InlineData(0, 0, 1, 1, 0, 0)]
    public void The_game_screen_is_the_largest_centred_9_by_16_area(int ww, int wh, int w, int h, int left, int top)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal((w, h, left, top), (box.width, box.height, box.left, box.top));
    }

    /// <summary>
    /// Points in the margins are not clamped: 100 - 352 = -252.
    /// </summary>
    [Theory]
    [InlineData(352f, 0f, 0f, 1024f)]
    [InlineData(928f, 1024f, 576f, 0f)]
    [InlineData(640f, 512f, 288f, 512f)]
    [InlineData(100f, 512f, -252f, 512f)]
    public void Window_points_map_to_game_screen_points_with_y_up(float wx, float wy, float sx, float sy)
    {
        var box = Letterbox.Fit(1280, 1024);
        Assert.Equal(new Vector2(sx, sy), box.WindowToScreen(new Vector2(wx, wy)));
    }
}
