using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;

namespace PixelGates.Window.Tests.Demos;

/// <summary>The framework demo in the window: pop texts over the board, a named swipe, the frame rate and a tutorial that advances.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameworkDemoWindowTests : WindowFixture
{
    [Fact]
    public void Pop_texts_rise_over_the_board_and_the_tutorial_advances()
    {
        InWindowWithFreshData(host =>
        {
            DemoScenes.Find("framework")!();
            Engine.Frames(10);
            var driver = GameObject.FindObjectOfType<FrameworkDemoDriver>()!;

            // A swipe to the left over the sky above the board, then a click in the board's corner.
            host.Script.Press(new Vector2(400f, 800f));
            Engine.Frame();
            host.Script.MoveTo(new Vector2(300f, 810f));
            Engine.Frames(2);
            host.Script.Release();
            Engine.Frames(2);
            MouseClick.At(host, new Vector2(120f, 560f));
            // The first step waits two seconds of game time, however many frames that takes at this frame rate.
            for (int i = 0; i < 1000 && !driver.stepText!.text.StartsWith("Tutorial step 3/4", StringComparison.Ordinal); i++) Engine.Frame();
            MouseClick.On(host, GameObject.FindObjectOfType<TutProg_ButtonClickItem>()!.buttonTr!);
            MouseClick.At(host, new Vector2(420f, 600f));
            Engine.Frames(20);

            ScreenShots.Save(host, "demo-framework");
            var image = host.ReadPixels();
            Assert.Equal("Swipe: LEFT", driver.swipeText!.text);
            Assert.StartsWith("Tutorial step 4/4", driver.stepText!.text);
            Assert.StartsWith("FPS: ", GameObject.FindObjectOfType<FPSReporter>()!.fpsText!.text);
            var pops = PopCanvas.Live!.GetComponentsInChildren<PopText>();
            Assert.NotEmpty(pops);
            Assert.True(Distinct(image) > 20, "the frame shows a scene, not a blank screen");
            Assert.True(YellowNear(image, new Vector2(420f, 600f)), "a pop text shows over the clicked point");
        }, 540, 960);
    }

    static int Distinct(FrameImage image) => image.pixels.Select(p => (p.r / 16, p.g / 16, p.b / 16)).Distinct().Count();

    /// <summary>Whether the pop texts' yellow shows in the region above a point, where the label rises.</summary>
    static bool YellowNear(FrameImage image, Vector2 point)
    {
        for (int dy = -30; dy <= 120; dy += 2)
            for (int dx = -80; dx <= 80; dx += 2)
            {
                var c = image.GetPixelAtScreenPoint(point + new Vector2(dx, dy));
                if (c.r > 200 && c.g > 170 && c.b < 110) return true;
            }
        return false;
    }
}
