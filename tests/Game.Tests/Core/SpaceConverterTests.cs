/*
 * Checks the mapping between screen pixels and centred canvas units in both directions, with one
 * converter for a 1080 by 2340 screen and a reference height of 1920.
 */
using System.Numerics;
using ZELT;

namespace PixelGates.Game.Tests;

public class SpaceConverterTests
{
    readonly SpaceConverter tallPhone = new(1920f, new Vector2(1080f, 2340f));

    [Fact]
    public void FactorsComeFromReferenceHeightAndScreen()
    {
        // The factor is 1920 / 2340 = 0.8205. Half the screen times it gives 540 × 0.8205 = 443.08
        // across and 1170 × 0.8205 = 960 down.
        Assert.Equal(0.8205f, tallPhone.reverseScaleFactor, 4);
        Assert.Equal(443.08f, tallPhone.canvasCentreDifference.X, 2);
        Assert.Equal(960f, tallPhone.canvasCentreDifference.Y, 3);
    }

    [Theory]
    [InlineData(540f, 1170f, 0f, 0f)]
    [InlineData(0f, 0f, -443.08f, -960f)]
    [InlineData(1080f, 2340f, 443.08f, 960f)]
    public void ScreenPixelsMapToCanvasUnitsFromTheCentre(float x, float y, float ux, float uy)
    {
        var ui = tallPhone.ConvertMouseSpaceToUISpace(new Vector2(x, y));
        Assert.Equal(ux, ui.X, 1);
        Assert.Equal(uy, ui.Y, 1);
    }

    [Fact]
    public void CanvasUnitsMapBackToTheSamePixels()
    {
        var screen = new Vector2(123f, 2001f);
        var back = tallPhone.ConvertUISpaceToMouseSpace(tallPhone.ConvertMouseSpaceToUISpace(screen));
        Assert.True(Vector2.Distance(screen, back) < 1e-3f, $"got {back}");
    }
}
