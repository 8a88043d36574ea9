/*
 * Builds three separate exhibits in view of one camera: the road, the tube and the yard share only
 * the Lit helper, so each can be changed alone. Build places and configures objects; the movement
 * comes afterwards from DemoRacer, DemoTube and GridClickWalker, which work each frame. Order
 * matters inside the builders: the path gets its points before the ribbon and the racers read it,
 * and the navigation surface is baked once the floor and blocks stand.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pathing;
using ZELT.Racing;
using Morf = ZELT.MorfMesh.MorfMesh;

namespace ZELT;

/// <summary>
/// "--demo paths": a branching Bezier road whose lanes carry crates and on which two opponents race a pacer, a
/// morphing tube, and a walled yard where two agents walk round the blocks to each ground cell you click.
/// </summary>
public static class PathsDemo
{
    public const float YardCentreZ = -15f;

    public static void Build()
    {
        // The tag lets GridClickWalker find this camera through Camera.main when it turns a press
        // into a ground point.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 46f, -30f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1f));
        camera.AddComponent<Camera>().backgroundColor = new Color(0.16f, 0.2f, 0.26f);
        BuildRoad();
        BuildTube();
        BuildYard();
    }

    static Material Lit(float r, float g, float b) => new(Shader.Lit) { color = new Color(r, g, b) };

    static void BuildRoad()
    {
        var road = new GameObject("Road");
        var builder = road.AddComponent<PathBuilder>();
        // Point 1 is the fork: 0 leads to 1, which goes on to 2 and 3 and also branches to 4. The
        // ids match the list positions.
        var points = new List<PathPoint>
        {
            new(0, new Vector4(-10, 0, 0, 0), new Vector4(3, 0, 3, 0)),
            new(1, new Vector4(-2, 0, 8, 0), new Vector4(3, 0, 2, 0)),
            new(2, new Vector4(6, 0, 12, 0), new Vector4(2, 0, 3, 0)),
            new(3, new Vector4(9, 0, 22, 0), new Vector4(0, 0, 3, 0)),
            new(4, new Vector4(-9, 0, 19, 0), new Vector4(-1, 0, 3, 0)),
        };
        PathBuilder.Connect(points[0], points[1]);
        PathBuilder.Connect(points[1], points[2]);
        PathBuilder.Connect(points[2], points[3]);
        PathBuilder.Connect(points[1], points[4]);
        // Has to come before bezierInfoList and PrimarySubpath are read below, since the builder
        // has no road to offer until it has its points.
        builder.SetPoints(points);
        var surface = new GameObject("Road surface", road.transform).AddComponent<MeshRenderer>();
        surface.mesh = RoadRibbon.Build(builder.bezierInfoList, 4.2f);
        surface.sharedMaterial = Lit(0.32f, 0.33f, 0.36f);

        var crate = Lit(0.95f, 0.62f, 0.2f);
        var distributor = road.AddComponent<PathContentDistributor>();
        distributor.pathBuilder = builder;
        // The racers' offsets of -1.3, 0 and 1.3 are one lane width apart, so a change here calls
        // for the same change there. Three lanes come to 3.9, just under the 4.2 given to the road
        // ribbon.
        distributor.laneWidth = 1.3f;
        distributor.multGap = 3f;
        distributor.groupLength = (6f, 0.3f);
        distributor.voidLength = (3f, 0.3f);
        distributor.spawnBanZone = (2f, 1f);
        distributor.lanePosDeviation = 0.05f;
        for (int i = 0; i < 3; i++) distributor.lanes.Add(new Lane { spawnRate = 1f, isInverted = i == 2 });
        distributor.items.Add(new WeightedTemplate(new Template("Crate", go =>
        {
            var box = new GameObject("Crate visual", go.transform).AddComponent<MeshRenderer>();
            box.mesh = Mesh.Cube();
            box.sharedMaterial = crate;
            box.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
            box.transform.localPosition = new Vector3(0f, 0.3f, 0f);
            go.AddComponent<PathContent>().visualElement = box.gameObject;
        }), 1f));

        var subPath = builder.PrimarySubpath;
        var pacer = Racer("Pacer", subPath, null, 5f, -1.3f, Lit(0.3f, 0.75f, 0.95f));
        Racer("Opponent A", subPath, pacer, 6f, 0f, Lit(0.9f, 0.25f, 0.3f));
        Racer("Opponent B", subPath, pacer, 5.5f, 1.3f, Lit(0.55f, 0.85f, 0.3f));
    }

    /// <summary>
    /// Without a pacer the racer gets no ai, so its speedModifier stays at 1 and it drives at
    /// topSpeed. With one it gets a RaceAIExecutioner of its own, which DemoRacer calls each frame.
    /// The body is a child object, so its lift of 0.35 holds while the road moves the root.
    /// </summary>
    static DemoRacer Racer(string name, SubPath road, DemoRacer? pacer, float topSpeed, float lane, Material material)
    {
        var go = new GameObject(name);
        var body = new GameObject(name + " body", go.transform).AddComponent<MeshRenderer>();
        body.mesh = Mesh.Cube();
        body.sharedMaterial = material;
        body.transform.localScale = new Vector3(0.8f, 0.5f, 1.4f);
        body.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        var racer = go.AddComponent<DemoRacer>();
        racer.road = road;
        racer.pacer = pacer;
        racer.topSpeed = topSpeed;
        racer.laneOffset = lane;
        if (pacer is not null) racer.ai = new RaceAIExecutioner(new RaceAISettings { standardDistance = 10f, offsetRandomMax = 2f });
        return racer;
    }

    static void BuildTube()
    {
        var holder = new GameObject("Tube");
        // Set before DemoTube is added, because its Start reads this position once to lay out the
        // cross-sections.
        holder.transform.position = new Vector3(0f, 1f, -5f);
        var tube = Morf.Create(holder.transform, Lit(0.7f, 0.45f, 0.9f));
        tube.ModifySetting(1f, new Vector2(0f, 359f), 24, Vector2.One, new Vector2(2f, 0.1f));
        var demo = holder.AddComponent<DemoTube>();
        demo.tube = tube;
    }

    static void BuildYard()
    {
        var yard = new GameObject("Yard");
        yard.transform.position = new Vector3(0f, 0f, YardCentreZ);
        int floorLayer = 9;
        var floor = new GameObject("Yard floor", yard.transform);
        floor.layer = floorLayer;
        // Lowered by half the floor's thickness of 0.2, so its top lies at y = 0, the plane on
        // which GridClickWalker looks for the pressed point.
        floor.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        floor.transform.localScale = new Vector3(16f, 0.2f, 10f);
        floor.AddComponent<BoxCollider>();
        var floorLook = floor.AddComponent<MeshRenderer>();
        floorLook.mesh = Mesh.Cube();
        floorLook.sharedMaterial = Lit(0.36f, 0.55f, 0.36f);
        var wall = Lit(0.75f, 0.72f, 0.66f);
        // Each tuple is x, z, width and depth. The first block covers z from -2.5 to 4.5 on a
        // floor of -5 to 5, leaving a passage of 2.5 at the near end; the second covers -4.5 to
        // 2.5 and leaves it at the far end, so a walk across has to wind.
        foreach (var (x, z, w, d) in new[] { (-3f, 1f, 1f, 7f), (3f, -1f, 1f, 7f), (5.5f, 3f, 3f, 1f) })
        {
            var block = new GameObject("Yard block", yard.transform);
            block.transform.localPosition = new Vector3(x, 0.75f, z);
            block.transform.localScale = new Vector3(w, 1.5f, d);
            block.AddComponent<BoxCollider>();
            var look = block.AddComponent<MeshRenderer>();
            look.mesh = Mesh.Cube();
            look.sharedMaterial = wall;
        }
        var surface = yard.AddComponent<NavigationSurface>();
        surface.settings.floorLayers = 1 << floorLayer;
        surface.settings.agentRadius = 0.3f;
        // Comes after the floor, the blocks and the settings, which the bake has to find in place.
        // The radius of 0.3 is the same as the agents' own, set below.
        surface.Bake();

        // 16 by 10 cells of side 1 match the floor's scale of 16 by 10; change them together, or
        // cells and floor no longer coincide.
        var grid = new Grid2D { cellCount = new Vector2Int(16, 10), cellDimension = Vector2.One };
        grid.Init(yard.transform);
        var walker = yard.AddComponent<GridClickWalker>();
        walker.grid = grid;
        foreach (var (x, colour) in new[] { (-6.5f, Lit(0.95f, 0.85f, 0.2f)), (6.5f, Lit(0.2f, 0.8f, 0.9f)) })
        {
            var go = new GameObject("Yard agent");
            // The agents are not children of the yard, so its centre is added by hand: -15 - 3.5
            // gives z = -18.5.
            go.transform.position = new Vector3(x, 0f, YardCentreZ - 3.5f);
            var look = new GameObject("Yard agent body", go.transform).AddComponent<MeshRenderer>();
            look.mesh = Mesh.Cube();
            look.sharedMaterial = colour;
            look.transform.localScale = new Vector3(0.6f, 1f, 0.6f);
            look.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            var agent = go.AddComponent<NavigationAgent>();
            agent.radius = 0.3f;
            agent.speed = 4f;
            agent.angularSpeed = 360f;
            go.AddComponent<AgentMover>();
            walker.agents.Add(agent);
        }
    }
}
