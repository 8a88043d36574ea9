/*
 * A BoolValent used as a condition answers whether the reference is present, so an Activity with
 * running set to false still tests true.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class BoolValentTests
{
    sealed class Activity : BoolValent
    {
        public bool running;
    }

    [Fact]
    public void MissingObjectTestsFalse()
    {
        Activity? activity = null;
        Assert.False(activity);
        Assert.True(!activity);
    }

    [Fact]
    public void PresentObjectTestsTrueWhateverItHolds()
    {
        Activity activity = new() { running = false };
        Assert.True(activity);
    }
}
