/*
 * Follows collision and trigger callbacks from the physics step to the behaviours that receive
 * them. A typical test places bodies, attaches recorders, advances the engine by a number of
 * frames and then reads the journals. CollisionRecorder keeps a journal per instance, while
 * TriggerRecorder shares a static one, which tests clear before stepping. The last test uses
 * nested behaviours to tag each callback with its step and thread, so that order can be checked
 * across many bodies.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class CollisionEventTests : EngineFixture
{
    /// <summary>
    /// With this frame time one frame runs one physics step, which the step count in the StepPusher
    /// test confirms. Frame counts here can therefore be read as step counts.
    /// </summary>
    public CollisionEventTests() : base(Time.DefaultFixedDeltaTime) { }

    /// <summary>
    /// The box's underside starts at y = 1 and the floor's top is at 0, so it falls one unit before
    /// contact. Both sides get a recorder because each hears its own callbacks.
    /// </summary>
    static (Rigidbody box, CollisionRecorder onBox, CollisionRecorder onFloor) DropOnFloor()
    {
        var floor = BodyBuilder.Floor();
        var box = BodyBuilder.Box(new Vector3(0, 1.5f, 0));
        return (box, box.gameObject.AddComponent<CollisionRecorder>(), floor.gameObject.AddComponent<CollisionRecorder>());
    }

    [Fact]
    public void A_landing_box_enters_once_then_stays_with_contacts_under_it()
    {
        var (_, onBox, onFloor) = DropOnFloor();
        Engine.Frames(40);
        Assert.Equal("box:enter:floor", onBox.journal[0]);
        Assert.Equal(1, onBox.Count("enter"));
        Assert.Equal(1, onFloor.Count("enter"));
        Assert.True(onBox.Count("stay") > 5);
        Assert.Equal(0, onBox.Count("exit"));
        // The normal points towards the object that hears the callback: up for the box, down for
        // the floor.
        PhysicsAssert.Near(Vector3.UnitY, onBox.lastNormal, 0.05f);
        PhysicsAssert.Near(-Vector3.UnitY, onFloor.lastNormal, 0.05f);
        PhysicsAssert.Near(0f, onBox.lastPoint.Y, 0.05f);
        Assert.True(onBox.lastContactCount >= 1);
    }

    [Fact]
    public void The_first_contact_reports_the_speed_of_impact()
    {
        var (_, onBox, _) = DropOnFloor();
        // Stepping one frame at a time stops at the first callback, before later stay callbacks
        // can overwrite the impact velocity with a resting one.
        Engine.Frames(1);
        while (onBox.journal.Count == 0) Engine.Frames(1);
        // The floor stands still, so the box sees it coming up at the box's falling speed.
        Assert.True(onBox.lastRelativeVelocity.Y > 2f, $"Relative velocity {onBox.lastRelativeVelocity}.");
    }

    [Fact]
    public void Lifting_the_box_away_ends_the_contact()
    {
        var (box, onBox, onFloor) = DropOnFloor();
        Engine.Frames(40);
        box.transform.position = new Vector3(0, 10, 0);
        Engine.Frames(1);
        Assert.Equal("box:exit:floor", onBox.journal[^1]);
        Assert.Equal("floor:exit:box", onFloor.journal[^1]);
        // The exit callback carries no contacts, so the recorder's count drops to 0.
        Assert.Equal(0, onBox.lastContactCount);
    }

    [Fact]
    public void A_destroyed_body_leaves_its_contacts_and_is_told_nothing()
    {
        var (box, onBox, onFloor) = DropOnFloor();
        Engine.Frames(40);
        GameObject.Destroy(box.gameObject);
        Engine.Frames(1);
        // The count is taken after the frame that handles the destruction. Comparing it two frames
        // later shows that the destroyed box hears nothing more.
        int boxEntries = onBox.journal.Count;
        Engine.Frames(2);
        Assert.Equal("floor:exit:box", onFloor.journal[^1]);
        Assert.Equal(1, onFloor.Count("exit"));
        Assert.Equal(boxEntries, onBox.journal.Count);
    }

    [Fact]
    public void A_deactivated_body_still_gets_its_exit()
    {
        var (box, onBox, onFloor) = DropOnFloor();
        Engine.Frames(40);
        // Unlike destruction, deactivation leaves the recorder alive, so both sides are told of
        // the exit.
        box.gameObject.SetActive(false);
        Engine.Frames(2);
        Assert.Equal("box:exit:floor", onBox.journal[^1]);
        Assert.Equal("floor:exit:box", onFloor.journal[^1]);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_and_raise_nothing()
    {
        var (box, onBox, _) = DropOnFloor();
        // The layer and the ignored pair are set before the first step, so no contact can begin
        // under the old rule.
        box.gameObject.layer = 8;
        Physics.IgnoreLayerCollision(8, 0);
        // The pair is read back in the opposite order to show that the setting is symmetric.
        Assert.True(Physics.GetIgnoreLayerCollision(0, 8));
        Engine.Frames(60);
        // A box resting on the floor would stand at y = 0.5, so a height below −1 means it fell
        // through.
        Assert.True(box.position.Y < -1f);
        Assert.Empty(onBox.journal);
    }

    [Fact]
    public void Ignored_layers_do_not_raise_trigger_events_either()
    {
        var zone = ShapeBuilder.Box(Vector3.Zero, new Vector3(4, 4, 4), name: "zone");
        zone.isTrigger = true;
        zone.gameObject.layer = 9;
        zone.gameObject.AddComponent<TriggerRecorder>();
        TriggerRecorder.Journal.Clear();
        var ball = BodyBuilder.Ball(Vector3.Zero);
        // Without gravity the ball stays inside the zone for the whole test, so only the layer
        // rule decides whether an event is raised.
        ball.useGravity = false;
        Physics.IgnoreLayerCollision(9, 0);
        Engine.Frames(3);
        Assert.Empty(TriggerRecorder.Take());
        // Lifting the rule while the two already overlap raises the enter on the next step, with
        // no movement needed.
        Physics.IgnoreLayerCollision(9, 0, false);
        Engine.Frames(1);
        Assert.Contains("zone:enter:ball", TriggerRecorder.Take());
    }

    [Fact]
    public void A_body_passes_through_a_trigger_and_the_trigger_reports_it()
    {
        // The zone spans y = 1.5 to 2.5. The ball starts above it, and must end with its centre
        // below 0 to have left it completely.
        var zone = ShapeBuilder.Box(new Vector3(0, 2, 0), new Vector3(4, 1, 4), name: "zone");
        zone.isTrigger = true;
        zone.gameObject.AddComponent<TriggerRecorder>();
        TriggerRecorder.Journal.Clear();
        var ball = BodyBuilder.Ball(new Vector3(0, 4, 0));
        Engine.Frames(60);
        Assert.True(ball.position.Y < 0f);
        var journal = TriggerRecorder.Take();
        Assert.Contains("zone:enter:ball", journal);
        Assert.Contains("zone:exit:ball", journal);
    }

    [Fact]
    public void A_body_hears_the_trigger_and_collision_callbacks_of_its_child_colliders()
    {
        var zone = ShapeBuilder.Box(new Vector3(0, 2, 0), new Vector3(4, 1, 4), name: "zone");
        zone.isTrigger = true;
        BodyBuilder.Floor();
        var root = ShapeBuilder.Place("cart", new Vector3(0, 4, 0));
        root.AddComponent<Rigidbody>();
        var onRoot = root.AddComponent<CollisionRecorder>();
        root.AddComponent<TriggerRecorder>();
        TriggerRecorder.Journal.Clear();
        // The only collider belongs to the child, while the body and both recorders sit on the
        // root. Events that name "cart" therefore had to be passed up from the wheel to its body.
        ShapeBuilder.Place("wheel", Vector3.Zero, parent: root.transform).AddComponent<SphereCollider>();
        Engine.Frames(100);
        Assert.Contains("cart:enter:zone", TriggerRecorder.Journal);
        Assert.Contains("cart:exit:zone", TriggerRecorder.Journal);
        Assert.Contains("cart:enter:floor", onRoot.journal);
    }

    [Fact]
    public void Physics_step_callbacks_run_before_the_world_steps()
    {
        var box = BodyBuilder.Box(Vector3.Zero, gravity: false);
        var pusher = box.gameObject.AddComponent<StepPusher>();
        Engine.Frames(1);
        // The push is applied in the first FixedUpdate. If the world stepped first, the velocity
        // would still be 0 after this single frame.
        PhysicsAssert.Near(1f, box.velocity.X, 1e-3f);
        Assert.Equal(1, pusher.steps);
    }

    [Fact]
    public void A_world_stepped_on_worker_threads_raises_its_callbacks_on_this_thread_pair_by_pair_in_collider_order()
    {
        BodyBuilder.Floor();
        var journal = new List<(int step, int thread, int self, int other, string kind)>();
        // Stacks of boxes, so boxes touch boxes as well as the floor, and pairs are found in many orders.
        for (int i = 0; i < PhysicsSimulation.ThreadedFromBodies * 2; i++)
        {
            // Boxes form 8 columns in X and 4 rows in Z, 1.5 apart, with a new layer every 32
            // boxes. Layers are 1.2 apart, leaving a gap of 0.2 between unit boxes, so they fall
            // onto one another. Box 33, for example, starts at (−4.5, 1.8, −3).
            var box = BodyBuilder.Box(new Vector3(i % 8 * 1.5f - 6f, 0.6f + i / 32 * 1.2f, i / 8 % 4 * 1.5f - 3f), name: $"box{i}");
            box.gameObject.AddComponent<ThreadRecorder>().journal = journal;
        }
        int thread = Environment.CurrentManagedThreadId;
        // The counter is static and would otherwise carry on from an earlier run.
        ThreadRecorder.step = 0;
        new GameObject("counter").AddComponent<StepCounter>();
        Engine.Frames(40);
        // These two checks guard against an empty proof: the run must contain both floor contacts
        // and box-to-box contacts.
        Assert.Contains(journal, e => e.kind == "enter" && e.other < 0);
        Assert.Contains(journal, e => e.kind == "stay" && e.other >= 0);
        Assert.All(journal, e => Assert.Equal(thread, e.thread));
        foreach (var group in journal.GroupBy(e => e.step))
        {
            // Box-box pairs are told to both sides one after the other; the floor has no recorder.
            var pairs = new List<(int low, int high)>();
            var steps = group.ToList();
            for (int i = 0; i < steps.Count; i++)
            {
                var e = steps[i];
                // Taking the absolute value removes the floor's minus sign, so the key is the
                // plain pair of ids, lower first.
                var key = (Math.Min(e.self, Math.Abs(e.other)), Math.Max(e.self, Math.Abs(e.other)));
                // When the next entry is the same pair seen from the other side, it is skipped so
                // that the pair counts once.
                if (e.other >= 0 && i + 1 < steps.Count && steps[i + 1].self == e.other && steps[i + 1].other == e.self) i++;
                pairs.Add(key);
            }
            // Sorting within one step and comparing with the recorded sequence shows that pairs
            // arrive by lower id, then by higher id.
            var ordered = pairs.OrderBy(p => p.low).ThenBy(p => p.high).ToList();
            Assert.Equal(ordered, pairs);
        }
    }

    /// <summary>Notes each collision callback with its step, thread and the colliders' ids (negative for one without a recorder).</summary>
    sealed class ThreadRecorder : Behaviour
    {
        public static int step;
        public List<(int step, int thread, int self, int other, string kind)> journal = null!;

        protected internal override void OnCollisionEnter(Collision collision) => Note("enter", collision);
        protected internal override void OnCollisionStay(Collision collision) => Note("stay", collision);
        protected internal override void OnCollisionExit(Collision collision) => Note("exit", collision);

        void Note(string kind, Collision collision)
        {
            var self = GetComponent<BoxCollider>()!;
            // The sign tells whether the other side also writes to the journal, which the pairing
            // loop relies on.
            int other = collision.collider.GetComponent<ThreadRecorder>() is null ? -collision.collider.id : collision.collider.id;
            journal.Add((step, Environment.CurrentManagedThreadId, self.id, other, kind));
        }
    }

    sealed class StepCounter : Behaviour
    {
        /// <summary>
        /// FixedUpdate runs before the world steps, so the callbacks of a step all carry the number
        /// just set here.
        /// </summary>
        protected override void FixedUpdate() => ThreadRecorder.step++;
    }

    sealed class StepPusher : Behaviour
    {
        public int steps;

        protected override void FixedUpdate()
        {
            // Only the first step pushes, while the counter keeps rising on later ones.
            if (steps++ == 0) GetComponent<Rigidbody>()!.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        }
    }
}
