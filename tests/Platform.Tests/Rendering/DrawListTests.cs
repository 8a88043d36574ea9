/*
 * Checks which renderers DrawList.Build puts into its opaque and transparent lists, and in what
 * order. The helpers Opaque and Transparent rebuild the one shared list on each call and return
 * the renderers' names, so a test can change the scene between calls and compare again. Culling
 * happens in two ways here: the list tests cubes against the view frustum itself, while a
 * CullingSphere leaves out the renderers it holds, whatever their mesh. RenderShortcuts holds
 * static switches and counters, so Dispose resets them after each test.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class DrawListTests : EngineFixture
{
    readonly Camera camera;
    readonly DrawList list = new();

    /// <summary>
    /// Made in the constructor body, so after the EngineFixture constructor has run; a field
    /// initialiser would run before it.
    /// </summary>
    public DrawListTests() => camera = new GameObject("cam").AddComponent<Camera>();

    public override void Dispose()
    {
        RenderShortcuts.Reset();
        base.Dispose();
    }

    static MeshRenderer Cube(string name, float z = 5f, Material? material = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube();
        r.sharedMaterial = material;
        return r;
    }

    string[] Opaque(bool culling = false)
    {
        // System.Numerics multiplies row vectors, so the world-to-camera matrix stands on the left
        // and is applied first. The frustum is built afresh on each call and so follows the
        // camera.
        list.Build(camera, new ViewFrustum(camera.worldToCameraMatrix * camera.projectionMatrix), culling);
        // Sorted by name, because these tests ask what is drawn and not in which order.
        // Transparent below keeps the list's own order, which is what its tests check.
        return list.opaque.Select(i => i.renderer.name).OrderBy(n => n).ToArray();
    }

    string[] Transparent()
    {
        list.Build(camera, default, culling: false);
        return list.transparent.Select(i => i.renderer.name).ToArray();
    }

    [Fact]
    public void Disabled_renderers_inactive_objects_and_masked_layers_are_not_drawn()
    {
        Cube("shown");
        Cube("disabled").enabled = false;
        Cube("inactive").gameObject.SetActive(false);
        var parent = new GameObject("parent");
        Cube("child").transform.SetParent(parent.transform);
        // The child's own object stays active; being under an inactive parent is enough to hide
        // it.
        parent.SetActive(false);
        Cube("layer8").gameObject.layer = 8;
        Cube("destroyed").gameObject.SetActive(true);
        GameObject.DestroyImmediate(GameObject.Find("destroyed"));

        camera.cullingMask = ~(1 << 8);
        Assert.Equal(new[] { "shown" }, Opaque());

        camera.cullingMask = 1 << 8;
        Assert.Equal(new[] { "layer8" }, Opaque());

        parent.SetActive(true);
        // -1 sets all 32 bits, so each layer passes.
        camera.cullingMask = -1;
        Assert.Equal(new[] { "child", "layer8", "shown" }, Opaque());
    }

    [Fact]
    public void Culling_leaves_out_the_cubes_the_camera_cannot_see_and_counts_them()
    {
        Cube("ahead", 5f);
        Cube("behind", -5f);
        Cube("far aside", 5f).transform.position = new Vector3(500f, 0f, 5f);
        var mesh = new GameObject("mesh behind").AddComponent<MeshRenderer>();
        mesh.mesh = Mesh.Quad(); // not a cube: culled in drawing, after the merger had its say
        mesh.transform.position = new Vector3(0f, 0f, -5f);
        // The counter is static and adds up over a build, so it starts from zero here. The build
        // without culling must leave it at 0, and the next one counts "behind" and "far aside" but
        // not the quad, which this list does not cull.
        RenderShortcuts.culledLastFrame = 0;

        Assert.Equal(new[] { "ahead", "behind", "far aside", "mesh behind" }, Opaque(culling: false));
        Assert.Equal(0, RenderShortcuts.culledLastFrame);
        Assert.Equal(new[] { "ahead", "mesh behind" }, Opaque(culling: true));
        Assert.Equal(2, RenderShortcuts.culledLastFrame);
    }

    /// <summary>
    /// Both ways of applying a sphere must give the same lists, so the whole sequence runs with the
    /// switch on and off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_culling_sphere_off_the_view_leaves_out_the_renderers_it_still_holds(bool wholeSpheres)
    {
        RenderShortcuts.spheresCulledWhole = wholeSpheres;
        // Quads, which the list itself never culls: whatever it leaves out here, the sphere left out.
        MeshRenderer Quad(string name, Transform? parent)
        {
            var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
            r.mesh = Mesh.Quad();
            return r;
        }
        var group = new GameObject("group");
        group.transform.position = new Vector3(0f, 0f, -5f); // behind the camera
        Quad("part", group.transform);
        var strayed = Quad("strayed", group.transform);
        // The sphere takes hold of the renderers beneath it at this moment. "added later" comes
        // too late to be held, and "strayed" is let go when it leaves the group, so both are drawn
        // although they too are behind the camera.
        var sphere = group.AddComponent<CullingSphere>();
        sphere.radius = 1f;
        Quad("added later", group.transform);
        strayed.transform.SetParent(null, worldPositionStays: true);

        Assert.Equal(new[] { "added later", "strayed" }, Opaque(culling: true));
        Assert.Equal(new[] { "added later", "part", "strayed" }, Opaque(culling: false));

        // With the centre at z = 5 and a radius of 1 the sphere is in view, so it must give back
        // what it holds.
        group.transform.position = new Vector3(0f, 0f, 5f);
        Assert.Equal(new[] { "added later", "part", "strayed" }, Opaque(culling: true));

        // Renderers switched off and on again, or gone, are filed again under the sphere, or nowhere.
        group.transform.position = new Vector3(0f, 0f, -5f);
        var part = GameObject.Find("part")!.GetComponent<MeshRenderer>()!;
        part.enabled = false;
        Assert.Equal(new[] { "added later", "strayed" }, Opaque(culling: false));
        part.enabled = true;
        Assert.Equal(new[] { "added later", "strayed" }, Opaque(culling: true));
        GameObject.DestroyImmediate(GameObject.Find("added later")!);
        Assert.Equal(new[] { "part", "strayed" }, Opaque(culling: false));
        Assert.Equal(new[] { "strayed" }, Opaque(culling: true));

        // A disabled sphere hides nothing. Enabling it again takes hold of what is beneath it at
        // that time, which is "part" alone.
        sphere.enabled = false;
        Assert.Equal(new[] { "part", "strayed" }, Opaque(culling: true));
        sphere.enabled = true;
        Assert.Equal(new[] { "strayed" }, Opaque(culling: true));
    }

    /// <summary>
    /// Here the hand's own parent does not change when the arm is carried off, so the check has to
    /// notice a move anywhere up the chain. Coming back under the group is enough to be held again,
    /// without touching the sphere.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_renderer_whose_ancestor_leaves_the_sphere_is_drawn_until_it_comes_back(bool wholeSpheres)
    {
        RenderShortcuts.spheresCulledWhole = wholeSpheres;
        var group = new GameObject("group");
        group.transform.position = new Vector3(0f, 0f, -5f); // behind the camera
        var arm = new GameObject("arm", group.transform);
        var hand = new GameObject("hand", arm.transform).AddComponent<MeshRenderer>();
        hand.mesh = Mesh.Quad();
        var body = new GameObject("body", group.transform).AddComponent<MeshRenderer>();
        body.mesh = Mesh.Quad();
        group.AddComponent<CullingSphere>().radius = 1f;
        Assert.Empty(Opaque(culling: true));

        // Moved within the group, still held; the arm carried off, its hand with it.
        hand.transform.SetParent(body.transform, worldPositionStays: true);
        Assert.Empty(Opaque(culling: true));
        hand.transform.SetParent(arm.transform, worldPositionStays: true);
        arm.transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(new[] { "hand" }, Opaque(culling: true));

        arm.transform.SetParent(group.transform, worldPositionStays: true);
        Assert.Empty(Opaque(culling: true));
    }

    [Fact]
    public void Renderers_with_nothing_to_draw_are_skipped()
    {
        Cube("empty").mesh = new Mesh();
        Cube("none").mesh = null;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // A line needs two points to make a segment, so one point counts as nothing to draw.
        line.positionCount = 1;
        Assert.Empty(Opaque());
        line.positionCount = 2;
        Assert.Equal(new[] { "line" }, Opaque());
    }

    [Fact]
    public void Transparent_renderers_sort_by_sorting_order_then_queue_then_far_to_near()
    {
        Material Glass(int queue = Material.TransparentQueue) => new() { renderQueue = queue };
        Cube("near", 2f, Glass());
        Cube("far", 9f, Glass());
        Cube("late queue far", 20f, Glass(3100));
        Cube("on top", 30f, Glass()).sortingOrder = 1;
        Cube("opaque", 4f);
        // "far" at 9 comes before "near" at 2 within the same queue. "late queue far" follows them
        // despite its distance because 3100 is the later queue, and sorting order 1 puts "on top"
        // last although it is farthest of all.
        Assert.Equal(new[] { "far", "near", "late queue far", "on top" }, Transparent());
        Assert.Equal(new[] { "opaque" }, Opaque());
    }

    /// <summary>
    /// All three share distance, queue and sorting order. An unstable sort could swap them, and the
    /// blended result would change with it.
    /// </summary>
    [Fact]
    public void Equal_keys_keep_the_older_renderer_first()
    {
        var glass = new Material { renderQueue = Material.TransparentQueue };
        Cube("first", 5f, glass);
        Cube("second", 5f, glass);
        Cube("third", 5f, glass);
        Assert.Equal(new[] { "first", "second", "third" }, Transparent());
    }
}
