/*
 * Takes one scene through two interactions, the domino row and then the ball, with pointer
 * positions found by projecting world points through the main camera. Waits are bounded by game
 * time and end silently when it runs out, so an assertion after each one decides the result. The
 * bobber and spinner are compared with poses recorded before the click, and the time the row takes
 * to fall is what gives them a chance to move.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;

namespace PixelGates.Window.Tests.Demos;

/// <summary>Plays the physics demo with the mouse: a click sets the dominoes off, a dragged ball is pushed out of the spring.</summary>
[Collection(WindowCollection.Name)]
public sealed class PhysicsDemoWindowTests : WindowFixture
{
    /// <summary>
    /// A frame runs while the button is down, so that the press is seen before the release.
    /// </summary>
    static void Click(WindowHost host, Vector2 point)
    {
        host.Press(point);
        Engine.Frame();
        host.Release(point);
        Engine.Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass.</summary>
    static void RunUntil(Func<bool> done, float seconds)
    {
        // The deadline is in game time, so the number of frames varies with the frame rate. A
        // condition that already holds costs no frame.
        float end = Time.time + seconds;
        while (!done() && Time.time < end) Engine.Frame();
    }

    [Fact]
    public void Clicking_a_domino_topples_the_whole_row_and_a_dragged_ball_is_pushed_out_of_the_spring()
    {
        InWindow(host =>
        {
            PhysicsDemo.Build();
            Engine.Frames(3);
            var camera = Camera.main!;
            // The array follows the index in the names, so its last entry is the highest-numbered
            // domino, the one the test waits for.
            var dominoes = Enumerable.Range(0, PhysicsDemo.DominoCount)
                .Select(i => GameObject.Find($"domino {i}")!.transform).ToArray();
            var bobber = GameObject.Find("bobber")!.transform;
            var spinner = GameObject.Find("spinner")!.transform;
            var ball = GameObject.Find("ball")!.GetComponent<Rigidbody>()!;
            var bobStart = bobber.position;
            var spinStart = spinner.rotation;
            ScreenShots.Save(host, "physics-demo-start");

            Click(host, ScreenPoint(camera, PhysicsDemo.DominoPosition(2) + new Vector3(0f, 0.5f, -0.5f)));
            RunUntil(() => dominoes[^1].position.Y < 0.6f, 8f);
            ScreenShots.Save(host, "physics-demo-fallen");
            Assert.True(dominoes[^1].position.Y < 0.6f, $"The last domino stands at {dominoes[^1].position}.");
            // This covers dominoes 0 and 1 as well, which come before the clicked one.
            Assert.All(dominoes, d => Assert.True(d.GetComponent<DominoCollidable>()!.isSpent));
            Assert.NotEqual(bobStart, bobber.position);
            Assert.NotEqual(spinStart, spinner.rotation);

            // Drag the ball onto the spring and let go there.
            var grab = ScreenPoint(camera, ball.position);
            host.Press(grab);
            Engine.Frame();
            var target = ScreenPoint(camera, PhysicsDemo.SpringCentre with { Y = 0.4f });
            for (int i = 1; i <= 10; i++)
            {
                host.MoveTo(Vector2.Lerp(grab, target, i / 10f));
                Engine.Frames(3);
            }
            // The wait aims for 0.3 units, but the assertion accepts anything under 1, so a ball
            // held 0.8 away still passes.
            RunUntil(() => Vector3.Distance(ball.position, PhysicsDemo.SpringCentre with { Y = 0.4f }) < 0.3f, 3f);
            Assert.True(Vector3.Distance(ball.position, PhysicsDemo.SpringCentre with { Y = 0.4f }) < 1f, $"The ball was dragged to {ball.position}.");
            host.Release(target);
            Engine.Frame();
            // Leaving by one side or by the top is enough. The ball was just asserted to be within
            // 1 unit of a point at height 0.4, so it was inside these limits (1.2 sideways, 2.2
            // up) and has to travel to get out.
            static bool Outside(Vector3 p) => MathF.Abs(p.X - PhysicsDemo.SpringCentre.X) > 1.2f || MathF.Abs(p.Z - PhysicsDemo.SpringCentre.Z) > 1.2f || p.Y > 2.2f;
            RunUntil(() => Outside(ball.position), 4f);
            ScreenShots.Save(host, "physics-demo-pushed");
            Assert.True(Outside(ball.position), $"The ball stayed in the spring at {ball.position}.");
        });
    }
}
