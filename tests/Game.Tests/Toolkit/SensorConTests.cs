using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class SensorConTests : HeadlessEngineTest
{
    public sealed class Crate : Behaviour { }

    public sealed class CrateSensor : SensorCon<Crate>
    {
        public readonly List<string> calls = new();
        protected override void BeginTrigger() => calls.Add("begin");
        protected override void RelieveTrigger() => calls.Add("relieve");
    }

    readonly CrateSensor sensor;

    public SensorConTests() : base(0.02f)
    {
        var volume = new GameObject("sensor").AddComponent<BoxCollider>();
        volume.size = new Vector3(4, 4, 4);
        volume.isTrigger = true;
        sensor = volume.gameObject.AddComponent<CrateSensor>();
    }

    /// <summary>A crate far away with two small colliders on child objects.</summary>
    static (Crate crate, Transform left, Transform right) TwoPartCrate()
    {
        var crate = new GameObject("crate").AddComponent<Crate>();
        crate.transform.position = new Vector3(20, 0, 0);
        Transform Part(string name, float x)
        {
            var part = new GameObject(name, crate.transform);
            part.transform.localPosition = new Vector3(x, 0, 0);
            part.AddComponent<SphereCollider>().radius = 0.2f;
            return part.transform;
        }
        return (crate, Part("left", -0.5f), Part("right", 0.5f));
    }

    [Fact]
    public void A_crate_with_two_colliders_begins_once_and_leaves_after_both_left()
    {
        var (crate, left, right) = TwoPartCrate();
        left.position = Vector3.Zero;
        Engine.Frame();
        right.position = new Vector3(0.5f, 0, 0);
        Engine.Frame();
        Assert.Equal(new[] { "begin" }, sensor.calls);
        Assert.Equal(2, sensor.blocksInSensor[crate].Count);
        Assert.True(sensor.BreachExists);

        left.position = new Vector3(30, 0, 0);
        Engine.Frame();
        Assert.Equal(1, sensor.BreachCount);
        right.position = new Vector3(31, 0, 0);
        Engine.Frame();
        Assert.Equal(new[] { "begin", "relieve" }, sensor.calls);
        Assert.Equal(0, sensor.BreachCount);
    }

    [Fact]
    public void A_collider_without_the_type_above_it_is_ignored()
    {
        new GameObject("stone").AddComponent<SphereCollider>();
        Engine.Frames(2);
        Assert.Empty(sensor.calls);
        Assert.Equal(0, sensor.BreachCount);
    }

    [Fact]
    public void Suspending_relieves_at_once_and_a_last_departure_relieves_again()
    {
        sensor.SuspendSensor();
        Assert.Equal(new[] { "relieve" }, sensor.calls);
        sensor.ResumeSensor();
        Assert.Equal(new[] { "relieve" }, sensor.calls);

        var (_, left, _) = TwoPartCrate();
        left.position = Vector3.Zero;
        sensor.SuspendSensor();
        Engine.Frame();
        Assert.False(sensor.BreachExists);
        Assert.Equal(1, sensor.BreachCount);
        left.position = new Vector3(30, 0, 0);
        Engine.Frame();
        Assert.Equal(new[] { "relieve", "relieve", "relieve" }, sensor.calls);
    }

    [Fact]
    public void Resuming_with_something_inside_begins_again()
    {
        var (_, left, _) = TwoPartCrate();
        sensor.SuspendSensor();
        left.position = Vector3.Zero;
        Engine.Frame();
        sensor.ResumeSensor();
        Assert.Equal(new[] { "relieve", "begin" }, sensor.calls);
    }

    [Fact]
    public void After_Reset_a_leaving_collider_is_ignored()
    {
        var (_, left, _) = TwoPartCrate();
        left.position = Vector3.Zero;
        Engine.Frame();
        sensor.Reset();
        left.position = new Vector3(30, 0, 0);
        Engine.Frame();
        Assert.Equal(new[] { "begin" }, sensor.calls);
    }

    [Fact]
    public void A_collider_destroyed_inside_counts_as_leaving()
    {
        var (crate, left, _) = TwoPartCrate();
        left.position = Vector3.Zero;
        Engine.Frame();
        GameObject.Destroy(left.gameObject);
        Engine.Frames(2);
        Assert.Equal(new[] { "begin", "relieve" }, sensor.calls);
        Assert.False(sensor.blocksInSensor.ContainsKey(crate));
    }
}
