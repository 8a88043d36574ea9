/*
 * Covers components that move objects by themselves or on a hit: a bouncer, a spinner, a velocity
 * keeper, dominoes and props that are knocked away. Frames last 0.02 s unless a test sets another
 * step, so 50 frames make a second. Floor, Domino, Ball and Lamp build the collision scenes, in
 * which the layer of the ball decides whether it sets anything off.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class MotionBehaviourTests : HeadlessEngineTest
{
    public MotionBehaviourTests() : base(0.02f) { }

    [Fact]
    public void BasicBouncy_swings_between_a_quarter_below_and_three_quarters_above_its_start_on_game_time()
    {
        var bouncy = new GameObject("bob").AddComponent<BasicBouncy>();
        bouncy.transform.localPosition = new Vector3(1, 3, 0);
        bouncy.amplitude = new Vector3(0, 2, 0);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            Engine.Frame();
            low = MathF.Min(low, bouncy.transform.localPosition.Y);
            high = MathF.Max(high, bouncy.transform.localPosition.Y);
        }
        // With start 3 and amplitude 2 the limits are 3 − 0.5 = 2.5 and 3 + 1.5 = 4.5. The 0.02 of
        // slack on the inner side is there because frames sample near the turning points, not
        // exactly on them.
        Assert.InRange(low, 2.5f - 1e-3f, 2.52f);
        Assert.InRange(high, 4.48f, 4.5f + 1e-3f);
        Assert.Equal(1f, bouncy.transform.localPosition.X);

        Time.timeScale = 0f;
        var frozen = bouncy.transform.localPosition;
        Engine.Frames(5);
        Assert.Equal(frozen, bouncy.transform.localPosition);
    }

    [Fact]
    public void SpinController_keeps_turning_while_the_game_is_paused()
    {
        var spinner = new GameObject("fan").AddComponent<SpinController>();
        spinner.spinRate = new Vector3(0, 90, 0);
        Time.timeScale = 0f;
        Engine.Frames(50);
        // 50 frames of 0.02 s at 90° a second make 90°, although the time scale is zero.
        Assert.Equal(90f, spinner.transform.eulerAngles.Y, 2);
    }

    /// <summary>
    /// The second row loses 0.5 × 0.5 = 0.25 of its speed in the frame and keeps 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, 0.5f, 0f)]    // 0.25 of slowing covers the 0.2 left: it stops
    [InlineData(1f, 0.5f, 0.5f, 0.75f)]
    public void VelocityKeeper_slows_down_and_stops_rather_than_reversing(float speed, float decceleration, float frame, float expected)
    {
        host.Step = frame;
        // The keeper is called outside the frame loop, so a frame has to run first for the new
        // step to take effect.
        Engine.Frame();
        var keeper = new VelocityKeeper { decceleration = decceleration, velocity = new Vector3(speed, 0, 0) };
        Assert.Equal(expected, keeper.UpdateWithoutAcceleration().X, 4);
    }

    [Fact]
    public void VelocityKeeper_never_passes_its_top_speed_however_long_the_input_is_held()
    {
        var keeper = new VelocityKeeper { maxSpeed = 1f, inputGain = 1f, decceleration = 0.1f };
        Engine.Frame();
        for (int i = 0; i < 200; i++)
        {
            var v = keeper.UpdateWithAcceleration(new Vector3(0, 0, 5f));
            Assert.True(v.Length() <= 1f + 1e-5f, $"Speed {v.Length()} after {i} updates.");
        }
        // Staying below the limit is not enough; the held input must also reach it.
        Assert.Equal(1f, keeper.Velocity.Length(), 3);
    }

    const int DominoLayer = 8;
    const int BallLayer = 7;

    static BoxCollider Floor()
    {
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(40, 1, 40);
        // Half the height of 1 below zero, so the top of the floor is at y = 0.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        return floor;
    }

    static DominoCollidable Domino(float x)
    {
        var go = new GameObject($"domino {x}") { layer = DominoLayer };
        go.transform.position = new Vector3(x, 1f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 2f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        // Holds the domino upright until it is set off; a domino that ignores a hit is still
        // kinematic afterwards.
        rb.isKinematic = true;
        var domino = go.AddComponent<DominoCollidable>();
        // Only the ball's layer is in the mask, so the fall passes from one domino to the next
        // without their own layer being listed.
        domino.activatingColliders = 1 << BallLayer;
        domino.directionalForce = 1000f;
        return domino;
    }

    static Rigidbody Ball(Vector3 position, Vector3 velocity, int layer)
    {
        var go = new GameObject("ball") { layer = layer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        rb.velocity = velocity;
        return rb;
    }

    [Fact]
    public void A_row_of_dominoes_falls_in_turn_after_a_ball_hits_the_first_and_none_falls_twice()
    {
        Floor();
        // The gap of 1.2 is smaller than the domino height of 2, so a falling one reaches its
        // neighbour.
        var row = Enumerable.Range(0, 5).Select(i => Domino(i * 1.2f)).ToArray();
        // Without gravity the ball flies level and strikes just above the first domino's centre at
        // y = 1.
        Ball(new Vector3(-2f, 1.1f, 0), new Vector3(6f, 0, 0), BallLayer).useGravity = false;
        Engine.Frames(300);

        Assert.All(row, d => Assert.True(d.isSpent));
        Assert.All(row, d => Assert.Equal(1, d.activations));
        // An upright domino has its centre at 1, so anything below 0.8 has tipped over.
        Assert.All(row, d => Assert.True(d.transform.position.Y < 0.8f, $"{d.name} still stands at {d.transform.position}."));
    }

    [Fact]
    public void A_ball_of_another_layer_sets_no_domino_off()
    {
        Floor();
        var domino = Domino(0f);
        Ball(new Vector3(-2f, 1.6f, 0), new Vector3(6f, 0, 0), 0).useGravity = false;
        // At 6 units a second the ball could cover 7.2 units in this time, well past the domino 2
        // units away.
        Engine.Frames(60);
        Assert.False(domino.isSpent);
        Assert.True(domino.rb.isKinematic);
    }

    static InteractibleColliderBehavior Lamp()
    {
        var go = new GameObject("lamp");
        go.transform.position = new Vector3(0, 3, 0);
        // No Rigidbody is added here, yet the tests read lamp.rb, so the behaviour provides it
        // itself.
        go.AddComponent<BoxCollider>();
        return go.AddComponent<InteractibleColliderBehavior>();
    }

    [Fact]
    public void An_interactible_is_knocked_away_by_a_layer_6_hit_once_and_gone_5_s_later()
    {
        var lamp = Lamp();
        Engine.Frame();
        Assert.True(lamp.rb.isKinematic);
        Ball(new Vector3(-3, 3, 0), new Vector3(10, 0, 0), 6).useGravity = false;
        Engine.Frames(40);
        Assert.True(lamp.isSpent);
        Assert.False(lamp.rb.isKinematic);
        // The hit hands the lamp over to physics: it is no longer kinematic and gravity pulls it
        // down.
        Assert.True(lamp.rb.useGravity);
        Assert.True(lamp.gameObject.activeSelf);

        // The hit fell within the first 40 frames, so these 250 frames, 5 s, complete the delay
        // counted from it.
        Engine.Frames(250);
        Assert.False(lamp.gameObject.activeSelf);
    }

    [Fact]
    public void An_interactible_ignores_hits_from_other_layers()
    {
        var lamp = Lamp();
        Engine.Frame();
        // The same throw as in the test above, with only the layer changed from 6 to 0.
        Ball(new Vector3(-3, 3, 0), new Vector3(10, 0, 0), 0).useGravity = false;
        Engine.Frames(40);
        Assert.False(lamp.isSpent);
        Assert.True(lamp.rb.isKinematic);
    }
}
