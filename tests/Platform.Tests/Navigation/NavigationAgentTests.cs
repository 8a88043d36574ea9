/*
 * Checks the baking of a walkable grid from scene shapes, and the agents that walk on it. A test
 * builds and bakes the scene, places agents, gives them a destination or a velocity, then steps
 * the engine frame by frame. Agents aren't handed the grid, so the bake must come before the
 * frames that move them. SetDestination only files a request: the path is worked out in a later
 * frame.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class NavigationAgentTests : EngineFixture
{
    /// <summary>A 10 × 10 floor with its top at y 0 and a wall across x 4.5–5.5 from z 0 to z 8, baked.</summary>
    static NavigationGrid BakeWalledFloor(float radius = 0.25f)
    {
        // A centre at y -0.1 with a height of 0.2 puts the top at y 0, the level where the tests
        // place their agents.
        var floor = ShapeBuilder.Box(new Vector3(5, -0.1f, 5), new Vector3(10, 0.2f, 10), name: "floor");
        floor.gameObject.layer = 8;
        ShapeBuilder.Box(new Vector3(5, 1, 4), new Vector3(1, 2, 8), name: "wall");
        var surface = new GameObject("navigation").AddComponent<NavigationSurface>();
        // The mask must match the layer given to the floor above. The wall isn't put on that
        // layer, so it is baked as an obstacle and not as more floor.
        surface.settings.floorLayers = 1 << 8;
        surface.settings.agentRadius = radius;
        return surface.Bake();
    }

    /// <summary>
    /// This radius is the agent's own and separate from the one used for baking: tests that pass
    /// 0.4 or 0.5 still walk on an area baked for 0.25.
    /// </summary>
    static NavigationAgent Agent(Vector3 position, float radius = 0.25f, float speed = 3f)
    {
        var agent = ShapeBuilder.Place("agent", position).AddComponent<NavigationAgent>();
        agent.radius = radius;
        agent.speed = speed;
        agent.acceleration = 20f;
        return agent;
    }

    /// <summary>
    /// The wall covers x 4.5 to 5.5 up to z 8. Grown by 0.25 it reaches x 5.75, so 5.6 is blocked
    /// while 6.2 is free, and z 9 lies past its end.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, true)]
    [InlineData(5f, 2f, false)]   // under the wall
    [InlineData(5.6f, 2f, false)] // within the agent radius of it
    [InlineData(6.2f, 2f, true)]
    [InlineData(5f, 9f, true)]    // past its end
    public void Baking_marks_floor_walkable_and_blocks_obstacles_grown_by_the_radius(float x, float z, bool walkable)
    {
        var grid = BakeWalledFloor();
        Assert.Equal(NavigationGrid.DefaultCellSize, grid.cellSize);
        Assert.Equal((40, 40), (grid.columns, grid.rows));
        Assert.Equal(walkable, grid.IsOnArea(new Vector3(x, 0, z), 0.1f));
    }

    [Fact]
    public void Baking_without_floors_gives_an_empty_area_and_a_warning()
    {
        var surface = new GameObject("navigation").AddComponent<NavigationSurface>();
        Assert.Equal(0, surface.Bake().CellCount);
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("no floor"));
        // Even a search distance of 100 finds nothing, as an empty area has no point to offer.
        Assert.False(Navigation.SamplePosition(Vector3.Zero, out _, 100f));
    }

    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_and_stops_there()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(2, 0, 2));
        Assert.True(agent.SetDestination(new Vector3(8, 0, 2)));
        Assert.True(agent.pathPending);
        // Infinity while the path is pending keeps an agent that hasn't set out from looking as if
        // it had arrived.
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        Engine.Frame();
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // Round the wall grown by the radius: (2,2) → (4,8.5) → (6,8.5) → (8,2) is 15.6.
        Assert.InRange(agent.remainingDistance, 15.6f, 15.6f * 1.05f);
        // At 3 units a second and a tenth of a second a frame, some 16 units take about 53 frames.
        // The cap of 120 ends the loop for an agent that gets stuck, and the check after it then
        // fails with the details.
        for (int i = 0; i < 120 && agent.remainingDistance > 0f; i++)
        {
            Engine.Frame();
            Assert.True(agent.isOnArea, $"off the area at {agent.transform.position}");
        }
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(8, 0, 2)) < 0.01f, $"at {agent.transform.position} corners {string.Join(" ", agent.corners)} rem {agent.remainingDistance}");
        Assert.Equal(0f, agent.remainingDistance, 3);
        Engine.Frames(3);
        Assert.True(agent.velocity.Length() < 0.01f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_holds_its_path_until_it_goes_on()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(1, 0, 9));
        agent.SetDestination(new Vector3(9, 0, 9));
        Engine.Frames(5);
        agent.isStopped = true;
        // Braking from 3 at 20 a second squared takes 0.15 seconds, so ten frames are ample. The
        // position is then compared exactly, which allows no drift.
        Engine.Frames(10);
        var held = agent.transform.position;
        Engine.Frames(5);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        Engine.Frames(40);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(9, 0, 9)) < 0.01f);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_short_of_the_destination()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(1, 0, 9));
        agent.stoppingDistance = 2f;
        agent.SetDestination(new Vector3(9, 0, 9));
        Engine.Frames(60);
        // The destination at x 9 less the stopping distance of 2 gives 7, with some room for
        // braking early or slightly late.
        Assert.InRange(agent.transform.position.X, 6.8f, 7.1f);
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart()
    {
        BakeWalledFloor();
        var a = Agent(new Vector3(1, 0, 9), radius: 0.4f);
        var b = Agent(new Vector3(1, 0, 8), radius: 0.4f);
        a.SetDestination(new Vector3(3, 0, 8.5f));
        b.SetDestination(new Vector3(3, 0, 8.5f));
        Engine.Frames(60);
        float apart = Vector3.Distance(a.transform.position, b.transform.position);
        // Two radii of 0.4 make 0.8, so a slight overlap is tolerated. The upper bound catches an
        // agent pushed far away from the shared point.
        Assert.InRange(apart, 0.75f, 2f);
    }

    /// <summary>
    /// From x 5.2 the side at 6 is nearer than the one at 4. A successful warp also drops the
    /// pending request, while a refused one leaves both position and request as they were.
    /// </summary>
    [Theory]
    [InlineData(5.2f, 3f, true, 6f)]     // inside the wall: onto the side of its grown outline
    [InlineData(30f, 3f, false, 2f)]     // nowhere near the area: stays
    public void Warp_moves_onto_the_nearest_walkable_point_or_refuses(float x, float z, bool moved, float expectedX)
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(2, 0, 2), radius: 0.5f);
        agent.SetDestination(new Vector3(8, 0, 2));
        Assert.Equal(moved, agent.Warp(new Vector3(x, 0, z)));
        Assert.Equal(expectedX, agent.transform.position.X, 2);
        Assert.Equal(moved, !agent.pathPending);
    }

    [Fact]
    public void A_given_velocity_moves_the_agent_and_the_wall_stops_it()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(3, 0, 3));
        // Twenty frames at 2 units a second would carry the agent from x 3 to 7, well past the
        // wall's near side, if nothing stopped it. The push is head-on, so z must not change.
        for (int i = 0; i < 20; i++)
        {
            agent.velocity = new Vector3(2, 0, 0);
            Engine.Frame();
        }
        Assert.True(agent.isOnArea);
        Assert.InRange(agent.transform.position.X, 3.7f, 4f); // the wall grown by the radius starts at 4
        Assert.Equal(3f, agent.transform.position.Z, 3);
    }

    [Fact]
    public void A_disabled_agent_does_not_move_and_is_not_on_the_area()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(1, 0, 9));
        agent.SetDestination(new Vector3(9, 0, 9));
        // Disabled before any frame has run, so the path is still unresolved. The destination
        // outlasts this: once enabled, the agent sets off without a new request.
        agent.enabled = false;
        Engine.Frames(10);
        Assert.Equal(new Vector3(1, 0, 9), agent.transform.position);
        Assert.False(agent.isOnArea);
        agent.enabled = true;
        // The first of these frames may go to resolving the path, so a second one is given for
        // moving.
        Engine.Frames(2);
        Assert.True(agent.transform.position.X > 1f);
    }

    [Fact]
    public void The_agent_turns_toward_its_motion_at_its_angular_speed()
    {
        BakeWalledFloor();
        var agent = Agent(new Vector3(1, 0, 9));
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(9, 0, 9)); // along +x: a quarter turn from the forward +z
        Engine.Frames(3); // the path resolves in the first frame, then two turns of 9 degrees
        float turned = Rotations.Angle(Quaternion.Identity, agent.transform.rotation);
        // Two turns make 18 degrees and three make 27, and the band accepts either.
        Assert.InRange(turned, 17f, 28f);
        // Twenty more frames allow 180 degrees of turning, so ending at 90 shows that the agent
        // stops once it faces its motion.
        Engine.Frames(20);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, agent.transform.rotation), 1);
    }
}
