/*
 * Walks a navigation agent over a small baked floor, steered by pointer drags or carried along by
 * tunnel linkers. WalkerOnFloor builds floor, block and walker, and Tunnel places a trigger volume
 * with the linker under test. The tests then advance the engine frame by frame and read positions,
 * input registration and callbacks. Tunnels are placed where the walker already stands, so a
 * takeover needs no drag.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class AgentTunnelTests : HeadlessEngineTest
{
    /// <summary>A 10 × 10 floor with a block in the middle, baked, and an agent with its mover at (1, 0, 5).</summary>
    static AgentMover WalkerOnFloor(bool withBody = true)
    {
        var floor = new GameObject("floor");
        // Centred 0.1 below zero with a height of 0.2, so the walkable top lies at y = 0, the
        // walker's own height.
        floor.transform.position = new Vector3(5, -0.1f, 5);
        floor.AddComponent<BoxCollider>().size = new Vector3(10, 0.2f, 10);
        floor.layer = 8;
        var block = new GameObject("block");
        // Covers x and z from 4 to 6, which blocks the straight line from the walker at (1, 0, 5)
        // towards +x.
        block.transform.position = new Vector3(5, 1, 5);
        block.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var surface = new GameObject("navigation").AddComponent<NavigationSurface>();
        // Bit 8 matches the layer given to the floor above; the two must change together.
        surface.settings.floorLayers = 1 << 8;
        surface.Bake();
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(1, 0, 5);
        var agent = walker.AddComponent<NavigationAgent>();
        agent.speed = 4f;
        agent.acceleration = 40f;
        walker.AddComponent<SphereCollider>().radius = 0.3f;
        // Without a body the collider alone must not set off a tunnel, which one test relies on.
        if (withBody) walker.AddComponent<Rigidbody>().isKinematic = true;
        walker.AddComponent<DragReporter>();
        return walker.AddComponent<AgentMover>();
    }

    static T Tunnel<T>(Vector3 position) where T : AgentTunnelLinker, new()
    {
        var go = new GameObject("tunnel");
        go.transform.position = position;
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_drag_sends_the_agent_round_the_block_and_its_end_stops_it()
    {
        var mover = WalkerOnFloor();
        mover.camTransform = new GameObject("camera").transform; // looks along +z: right is +x
        // At 0.02 units per pixel the 400-pixel drag below becomes 8 units.
        mover.inputMultiplier = new Vector2(0.02f, 0.02f);
        Engine.Frame();
        host.Press(new Vector2(100, 300));
        Engine.Frame();
        host.MoveTo(new Vector2(500, 300)); // held 400 pixels to the right: always 8 units ahead, like a stick
        Engine.Frames(40);
        var agent = mover.nvAgent!;
        // The block ends at x = 6, so a position beyond 8 that is still on the area shows that the
        // agent went round it.
        Assert.True(agent.transform.position.X > 8f && agent.isOnArea, $"at {agent.transform.position}");
        host.Release();
        Engine.Frames(10);
        Assert.True(agent.isStopped);
        var held = agent.transform.position;
        // More frames after the stop show that the agent stands still and is not merely slowing
        // down.
        Engine.Frames(5);
        Assert.Equal(held, agent.transform.position);
    }

    [Fact]
    public void Drag_input_off_leaves_the_agent_alone()
    {
        var mover = WalkerOnFloor();
        mover.DeregisterFromInput();
        Engine.Frame();
        host.Press(new Vector2(100, 300));
        Engine.Frame();
        host.MoveTo(new Vector2(500, 300));
        Engine.Frames(10);
        // Checks both states, since a path still being computed would also mean that the drag had
        // reached the agent.
        Assert.False(mover.nvAgent!.pathPending || mover.nvAgent.hasPath);
    }

    [Fact]
    public void A_tunnel_walks_its_points_in_order_then_hands_input_back()
    {
        var mover = WalkerOnFloor();
        var tunnel = Tunnel<AgentTunnelLinker>(new Vector3(1, 0, 5));
        tunnel.travelSpeed = 5f;
        // From the walker's place this is 3 units along z, then 2 along x: 5 units, or one second
        // at speed 5.
        foreach (var p in new[] { new Vector3(1, 0, 8), new Vector3(3, 0, 8) })
        {
            var point = new GameObject("point").transform;
            point.position = p;
            tunnel.travelPoints.Add(point);
        }
        var events = new List<string>();
        tunnel.onLinkInit += () => events.Add("init");
        tunnel.onLinkStart += () => events.Add("start");
        // Records the registration at the moment of the callback: it is still False there and True
        // afterwards, so onLinkEnd runs before input is handed back.
        tunnel.onLinkEnd += () => events.Add($"end at {mover.transform.position.X:0},{mover.transform.position.Z:0} registered {mover.registered}");
        Engine.Frame(); // the walker stands in the tunnel's volume: it takes over
        Assert.False(mover.registered);
        Assert.False(mover.nvAgent!.enabled);
        Engine.Frames(20);
        Assert.Equal(new[] { "init", "start", "end at 3,8 registered False" }, events);
        Assert.True(mover.registered);
        Assert.True(mover.nvAgent.enabled);
        mover.transform.position = new Vector3(1, 0, 5); // back in: a tunnel works once
        Engine.Frames(3);
        // Still the three events of the first passage; a second takeover would have added more and
        // deregistered the mover.
        Assert.Equal(3, events.Count);
        Assert.True(mover.registered);
    }

    [Fact]
    public void A_collider_without_a_body_does_not_set_a_tunnel_off()
    {
        var mover = WalkerOnFloor(withBody: false);
        var tunnel = Tunnel<AgentTunnelLinker>(new Vector3(1, 0, 5));
        Engine.Frames(3);
        Assert.False(tunnel.jobDone);
        Assert.True(mover.registered);
    }

    [Fact]
    public void A_section_end_without_a_level_counter_logs_and_keeps_the_agent_off_input()
    {
        var mover = WalkerOnFloor();
        var tunnel = Tunnel<SectionEndTunnelLinker>(new Vector3(1, 0, 5));
        var exit = new GameObject("exit").transform;
        exit.position = new Vector3(1, 0, 6);
        tunnel.travelPoints.Add(exit);
        tunnel.travelSpeed = 5f;
        bool ended = false;
        tunnel.onLinkEnd += () => ended = true;
        Engine.Frames(5);
        Assert.True(ended);
        Assert.Contains(log.Errors, e => e.Contains("no level progression"));
        // A plain tunnel registers the mover again at its end; this one leaves it off, even though
        // onLinkEnd was raised.
        Assert.False(mover.registered);
    }
}
