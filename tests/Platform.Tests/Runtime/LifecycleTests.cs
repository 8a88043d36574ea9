/*
 * Checks when behaviours receive their callbacks and how objects are built, found and destroyed.
 * Recorder components write into a static journal, and the tests compare it with the exact order
 * expected, often clearing it first to isolate one stage. Awake and enable run as soon as an
 * active object gets the component, while start waits for the next frame. Template tests use
 * AwakeProbe to see what is already configured when Awake runs.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// A step of 0.02 s equals the fixed step, so a frame holds exactly one fixed call. The journal
    /// is static and outlives a test, so it is emptied before each one.
    /// </summary>
    public LifecycleTests() : base(step: 0.02f) => Recorder.Journal.Clear();

    static Recorder Make(string id, GameObject? go = null)
    {
        // The id names only an object created here. For an object passed in, journal entries carry
        // that object's own name.
        go ??= new GameObject(id);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Callbacks_follow_the_frame_order_and_destroy_runs_once()
    {
        var a = Make("a");
        // Awake and enable happen at creation; start waits for the first frame.
        Assert.Equal(new[] { "a:awake", "a:enable" }, Recorder.Journal);
        Recorder.Journal.Clear();

        Engine.Frame();
        Assert.Equal(new[] { "a:start", "a:fixed", "a:update", "a:late" }, Recorder.Journal);
        Recorder.Journal.Clear();

        GameObject.Destroy(a.gameObject);
        Assert.True(a.IsAlive()); // deferred to the end of the frame
        Engine.Frame();
        // The object still gets its whole last frame before disable and destroy, because Destroy
        // only marks it.
        Assert.Equal(new[] { "a:fixed", "a:update", "a:late", "a:disable", "a:destroy" }, Recorder.Journal);
        Assert.False(a.IsAlive());
        Assert.False(a.gameObject.IsAlive());

        Recorder.Journal.Clear();
        // Destroying an object that is already dead must not repeat the callbacks.
        GameObject.DestroyImmediate(a.gameObject);
        Engine.Frame();
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_disabled_behaviour_does_not_start()
    {
        var go = new GameObject("r");
        go.SetActive(false);
        var r = Make("r", go);
        Engine.Frame();
        Assert.Empty(Recorder.Journal);

        // The behaviour is disabled before its object first becomes active. Activation then wakes
        // it, but enable and start wait until enabled is set.
        r.enabled = false;
        go.SetActive(true);
        Assert.Equal(new[] { "r:awake" }, Recorder.Journal);
        Engine.Frame();
        Assert.Equal(new[] { "r:awake" }, Recorder.Journal);

        r.enabled = true;
        Engine.Frame();
        Assert.Equal(new[] { "r:awake", "r:enable", "r:start", "r:fixed", "r:update", "r:late" }, Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_new_start()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        Make("c", child);
        Engine.Frame();
        Recorder.Journal.Clear();

        parent.SetActive(false);
        // activeInHierarchy follows the parent, whereas activeSelf keeps the child's own setting,
        // which is what lets it return with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Engine.Frame();
        // No second start appears: it runs once in a behaviour's life, while enable repeats.
        Assert.Equal(new[] { "c:disable", "c:enable", "c:fixed", "c:update", "c:late" }, Recorder.Journal);
    }

    [Fact]
    public void Template_wakes_only_after_its_builder_configured_the_tree()
    {
        string? seenInAwake = null;
        var template = new Template("Thing", go =>
        {
            var probe = go.AddComponent<AwakeProbe>();
            // The label is set after AddComponent, yet Awake sees it, so waking must wait until
            // the builder has returned.
            probe.onAwake = () => seenInAwake = probe.label;
            probe.label = "configured";
        });
        var parent = new GameObject("parent");
        var copy = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity, parent.transform);
        Assert.Equal("configured", seenInAwake);
        Assert.Equal(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Same(template, copy.templateOrigin);
    }

    [Fact]
    public void The_asked_for_pose_wins_over_the_builder_s_and_components_share_their_object_s_name()
    {
        // The builder moves the object to (9, 9, 9), so the requested position must be applied
        // after the builder has run.
        var template = new Template("Thing", go => go.transform.position = new Vector3(9, 9, 9));
        var copy = template.Instantiate(new Vector3(1, 0, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 0, 0), copy.transform.position);

        var probe = copy.AddComponent<AwakeProbe>();
        // Components and the transform read the name from their object, so one rename reaches them
        // without copying.
        copy.name = "Renamed";
        Assert.Equal("Renamed", probe.name);
        Assert.Equal("Renamed", copy.transform.name);
    }

    [Fact]
    public void Components_are_found_by_type_and_interface_on_self_parents_and_children()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var probe = mid.AddComponent<AwakeProbe>();

        Assert.Same(probe, leaf.GetComponentInParent<AwakeProbe>());
        // The lookup accepts an interface as well as a class, and it passes down from root to mid.
        Assert.Same(probe, root.GetComponentInChildren<ILabelled>());
        // The search runs from leaf downwards, so the probe on mid above it is not found.
        Assert.Null(leaf.GetComponentInChildren<AwakeProbe>());
        mid.SetActive(false);
        // Objects that are inactive are skipped unless includeInactive is given.
        Assert.Null(root.GetComponentInChildren<AwakeProbe>());
        Assert.Same(probe, root.GetComponentInChildren<AwakeProbe>(includeInactive: true));

        // Destroying the component alone removes it at once and leaves its object usable.
        GameObject.DestroyImmediate(probe);
        Assert.Null(mid.GetComponent<AwakeProbe>());
    }
}

public interface ILabelled
{
    string label { get; }
}

/// <summary>
/// Runs a callback handed in by a test, so the state at the moment of Awake can be captured. It
/// also implements ILabelled, to give lookups by interface something to find.
/// </summary>
public sealed class AwakeProbe : Behaviour, ILabelled
{
    public string label { get; set; } = "";
    public Action? onAwake;
    protected override void Awake() => onAwake?.Invoke();
}
