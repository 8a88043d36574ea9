using System.Numerics;
using PixelGates.Platform;
using PixelGates.Tools;

namespace PixelGates.Game.Tests;

public sealed class SceneEditsTests : HeadlessEngineTest
{
    const int GroundLayer = 8;

    static void Slope(float degrees, float height = 0f)
    {
        var go = new GameObject("slope") { layer = GroundLayer };
        go.transform.position = new Vector3(0f, height, 0f);
        go.transform.eulerAngles = new Vector3(0f, 0f, degrees);
        go.AddComponent<BoxCollider>().size = new Vector3(40f, 0.01f, 40f);
    }

    static PlaceOnGround Placed(Vector3 at, float distance = 100f)
    {
        var settings = new GameObject("tree").AddComponent<PlaceOnGround>();
        settings.transform.position = at;
        settings.raycastDistance = distance;
        settings.mask = 1 << GroundLayer;
        return settings;
    }

    [Fact]
    public void Placing_on_a_slope_stands_the_object_on_its_normal()
    {
        Slope(30f);
        var tree = Placed(new Vector3(0f, 10f, 0f));

        Assert.True(SceneEdits.Place(tree));

        var normal = Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(0f, 0f, 30f));
        Assert.True(Vector3.Distance(normal, tree.transform.up) < 1e-3f, $"up {tree.transform.up}");
        Assert.True(MathF.Abs(tree.transform.position.Y) < 0.05f, $"on the slope {tree.transform.position}");
    }

    [Fact]
    public void Aligning_only_turns_and_ground_out_of_reach_changes_nothing()
    {
        Slope(30f, height: -150f);
        var far = Placed(new Vector3(0f, 0f, 0f));
        Assert.False(SceneEdits.Place(far));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (far.transform.position, far.transform.rotation));

        var near = Placed(new Vector3(0f, 0f, 0f), distance: 200f);
        Assert.True(SceneEdits.AlignWithGround(near));
        Assert.Equal(Vector3.Zero, near.transform.position);
        Assert.NotEqual(Quaternion.Identity, near.transform.rotation);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Placeholders_are_replaced_by_template_copies_at_their_places(bool fromRoot, bool doRotation, bool doScale)
    {
        var parent = new GameObject("parent").transform;
        var placeholder = new GameObject("rock 1", parent).transform;
        placeholder.position = new Vector3(3f, 0f, 4f);
        placeholder.rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
        placeholder.localScale = new Vector3(2f);
        var settings = new GameObject("replacer").AddComponent<ReplaceByReference>();
        settings.template = new Template("rock", go => go.AddComponent<BoxCollider>());
        settings.references.Add(placeholder);
        (settings.ReplacefromRoot, settings.doRotation, settings.doScale) = (fromRoot, doRotation, doScale);

        var copy = Assert.Single(SceneEdits.Replace(settings)).transform;

        Assert.False(placeholder.IsAlive());
        Assert.Equal("rock 1", copy.name);
        Assert.Equal(fromRoot ? null : parent, copy.parent);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), copy.position) < 1e-4f);
        Assert.Equal(doRotation, Quaternion.Dot(EulerAngles.ToQuaternion(0f, 90f, 0f), copy.rotation) > 0.9999f);
        Assert.Equal(doScale ? new Vector3(2f) : Vector3.One, copy.localScale);
        Assert.NotNull(copy.gameObject.GetComponent<BoxCollider>());
    }

    public sealed class Settings
    {
        public bool useLimit;
        [VisibleIf(nameof(useLimit))] public int limit;
        [VisibleIf(nameof(useLimit), true)] public int softLimit;
        public int always;
    }

    [Theory]
    [InlineData(true, nameof(Settings.limit), true, true)]
    [InlineData(false, nameof(Settings.limit), false, false)]
    [InlineData(false, nameof(Settings.softLimit), true, false)]
    [InlineData(false, nameof(Settings.always), true, true)]
    public void A_conditional_field_shows_hides_or_disables_with_its_condition(bool condition, string field, bool shown, bool enabled)
    {
        var settings = new Settings { useLimit = condition };

        Assert.Equal((shown, enabled), SceneEdits.FieldState(settings, field));
    }
}
