using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>A headless world replays exactly: the same bodies dropped the same way land the same way, bit for bit.</summary>
public sealed class RepeatablePhysicsTests : EngineFixture
{
    const int Boxes = 200;

    public RepeatablePhysicsTests() : base(Time.DefaultFixedDeltaTime) { }

    /// <summary>A pile large enough to be stepped on the library's threads, tumbling onto a floor; where each box ends.</summary>
    static List<(Vector3 position, Quaternion rotation)> Pile()
    {
        BodyBuilder.Floor();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < Boxes; i++)
        {
            // Staggered and turned a little, so the boxes knock into one another as they land.
            var at = new Vector3(i % 6 * 1.1f - 3f + i / 36 * 0.3f, 1f + i / 36 * 1.2f, i / 6 % 6 * 1.1f - 3f);
            var box = BodyBuilder.Box(at);
            box.transform.rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, i * 0.11f, 0f);
            bodies.Add(box);
        }
        Engine.Frames(90);
        return bodies.Select(b => (b.transform.position, b.transform.rotation)).ToList();
    }

    [Fact]
    public void A_threaded_pile_of_boxes_lands_the_same_way_every_time()
    {
        Assert.True(Boxes >= PhysicsSimulation.ThreadedFromBodies);
        var first = Pile();
        Engine.Reset();
        Engine.Start(new HeadlessHost(Time.DefaultFixedDeltaTime));
        var second = Pile();
        Assert.Equal(first, second);
    }
}
