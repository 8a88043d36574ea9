/*
 * Loads the paths demo as a registered scene, clicks one grid cell and follows the agent that the
 * walker sends there, then looks for the road and the tube in the rendered frame. The walker's
 * last cell and last agent link the click to the movement, so both are read after the click and
 * before the wait for arrival.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;

namespace PixelGates.Window.Tests.Demos;

[Collection(WindowCollection.Name)]
public sealed class PathsDemoWindowTests : WindowFixture
{
    [Fact]
    public void A_clicked_cell_of_the_yard_is_reached_round_the_blocks_and_the_road_and_tube_are_drawn()
    {
        InWindow(host =>
        {
            SceneManager.Register(0, "Demo paths", PathsDemo.Build);
            SceneManager.LoadScene(0);
            Engine.Frames(3);
            var camera = Camera.main!;
            var walker = GameObject.FindObjectOfType<GridClickWalker>()!;
            ScreenShots.Save(host, "paths-demo-start");

            // The cell beyond the first block from the first agent: the way round it is longer than the straight line.
            var target = walker.grid!.cellGrid[1, 8];
            host.Script.Press(ScreenPoint(camera, target.position));
            Engine.Frames(2);
            host.Script.Release();
            // No frame runs between the release and this check, so it relies on the press alone
            // having picked the cell.
            Assert.Same(target, walker.lastCell);
            var agent = walker.lastAgent!;
            for (int i = 0; i < 600 && Vector3.Distance(agent.transform.position, target.position) > 0.05f; i++) Engine.Frame();
            ScreenShots.Save(host, "paths-demo-arrived");
            // The loop also ends after 600 frames, so the distance is tested again to tell arrival
            // from running out of time.
            Assert.True(Vector3.Distance(agent.transform.position, target.position) <= 0.05f, $"the agent stands at {agent.transform.position}, its cell at {target.position}");
            Assert.True(agent.isOnArea);

            var image = host.ReadPixels();
            var road = At(image, camera, new Vector3(-6f, 0.02f, 4f));
            var background = camera.backgroundColor;
            // The background's 0 to 1 channels are scaled to the pixel's 0 to 255. Red and blue
            // differences are summed, so 12 and 9 pass together.
            Assert.True(Math.Abs(road.r - (int)(background.r * 255)) + Math.Abs(road.b - (int)(background.b * 255)) > 20, $"the road is not drawn: {road}");
            var tube = At(image, camera, new Vector3(0f, 1.9f, -5f));
            Assert.True(tube.r > tube.g && tube.b > tube.g, $"the tube's lit violet is missing: {tube}");
        });
    }
}
