/*
 * Opens the recolour tool on a level, chooses the last colour through its button, clicks one
 * corner pixel of the picture and checks both the stored colour index and the colour on the
 * screen.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Puzzle;

[Collection(WindowCollection.Name)]
public sealed class RecolorWindowTests : WindowFixture
{
    [Fact]
    public void The_recolour_tool_shows_a_levels_picture_and_paints_the_pixel_under_the_mouse_in_the_chosen_colour()
    {
        InWindow(host =>
        {
            var tool = RecolorStage.Open($"{PixelLevels.Folder}/level-001.json");
            Engine.Frames(2);
            var keeper = tool.pixCon!.pixellationData;
            int last = keeper.colorTargets.Count - 1;
            tool.colorChoiceItems[last].button!.onClick.Invoke();
            var surface = tool.transform.Find("Surface")!;
            var res = keeper.targetRes;
            // The surface is a unit square about its origin, so pixel i of n has its centre at (i
            // + 0.5) / n − 0.5. For i = 0 and n = 10 that is −0.45 in local space, which
            // TransformPoint takes to the world.
            var world = surface.TransformPoint(new Vector3((0.5f / res.x) - 0.5f, (0.5f / res.y) - 0.5f, 0f));
            var at = ScreenPoint(Camera.main!, world);

            host.Press(at);
            // A frame passes between press and release, so the tool gets to run while the button
            // is down.
            Engine.Frame();
            host.Release(at);
            Engine.Frames(2);

            Assert.Equal(last, keeper.pixColorIndices[0][0]);
            var image = host.ReadPixels();
            ScreenShots.Save(host, "recolor");
            AssertColor(keeper.colorTargets[last].targetColor, image.GetPixelAtScreenPoint(at), tolerance: 6, where: "the painted corner pixel");
        });
    }
}
