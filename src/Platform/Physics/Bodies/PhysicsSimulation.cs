using System.Numerics;
using JWorld = Jitter2.World;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace PixelGates.Platform;

/// <summary>
/// The rigid-body world, stepped once per fixed step after the physics-step callbacks: it makes the bodies
/// and the static bodies of colliders without a body, hands gathered pushes to the bodies, steps the
/// library's world, moves the transforms after the bodies and raises the collision callbacks. Nothing is
/// made while no rigid body exists, so scenes that only cast rays pay nothing.
/// A world of many bodies is stepped on the library's worker threads; none of our code runs there: the layer
/// filter is handed to the library only while some layers ignore each other, and such a world steps on this
/// thread. Contacts are read after the step, on this thread, in an order that does not depend on the threads.
/// The library's threads solve contacts in whatever order they meet them, so a threaded step differs from run to
/// run by rounding; where the host wants repeatable physics the library solves in a fixed order instead. It still
/// solves separate islands of touching bodies in parallel, so only one great island steps slower.
/// A kinematic body that carries no collider and does not move touches nothing: the library is not given it until it
/// does (a crowd's limbs wait so for their ragdoll), and its object stays where the scene puts it.
/// </summary>
internal sealed class PhysicsSimulation : IFrameSystem, IBroadPhaseFilter
{
    /// <summary>Friction of every surface: bodies slide a little and tall ones tip over when pushed at the base.</summary>
    internal const float DefaultFriction = 0.6f;

    /// <summary>Below this many bodies waking the worker threads costs more than they save.</summary>
    internal const int ThreadedFromBodies = 64;

    static PhysicsSimulation? current;

    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    readonly List<RigidBodyShape> shapeScratch = new();
    readonly List<Rigidbody?> carriers = new();
    readonly CollisionEvents events = new();
    JWorld? world;
    bool topologyDirty = true;
    bool filtering;
    int madeBodies;
    Vector3 appliedGravity = new(float.NaN);

    public FramePhase Phase => FramePhase.FixedStep;

    public int StepOrder => FrameSystemOrder.Physics;

    static PhysicsSimulation Current => current ??= Engine.GetOrAddSystem<PhysicsSimulation>();

    /// <summary>Makes sure the system steps (before the trigger system, when called first).</summary>
    public static void EnsureSystem() => _ = Current;

    public PhysicsSimulation() => current = this;

    // ---- Membership (called by components) ----

    public static void Register(Rigidbody body)
    {
        var sim = Current;
        body.simIndex = sim.bodies.Count;
        sim.bodies.Add(body);
        sim.topologyDirty = true;
    }

    public static void Unregister(Rigidbody body)
    {
        var sim = current;
        if (sim is null || body.simIndex < 0) return;
        sim.RemoveBody(body);
        int i = body.simIndex, last = sim.bodies.Count - 1;
        var moved = sim.bodies[last];
        sim.bodies[i] = moved;
        moved.simIndex = i;
        sim.bodies.RemoveAt(last);
        body.simIndex = -1;
        sim.topologyDirty = true;
    }

    public static void RefreshMembership(Rigidbody body)
    {
        if (current is { } sim) sim.topologyDirty = true;
    }

    /// <summary>A collider joined, left, turned into or out of a trigger, or changed its shape.</summary>
    public static void ColliderChanged(Collider collider)
    {
        collider.simShapeDirty = true;
        // A collider that left the world is no longer seen by the next pass, so its body is told now.
        if (collider.simOwner is { } owner) owner.shapesDirty = true;
        if (current is { } sim) sim.topologyDirty = true;
    }

    /// <summary>Moves the body to its object's transform at once.</summary>
    public static void Teleport(Rigidbody rb)
    {
        if (rb.body is null) return;
        var t = rb.transform;
        rb.body.Position = JitterMath.ToJ(t.position);
        rb.body.Orientation = JitterMath.ToJ(t.rotation);
        rb.syncedPosition = t.position;
        rb.syncedRotation = t.rotation;
    }

    internal static Rigidbody? AttachedBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    // ---- The step ----

    public void Step()
    {
        if (bodies.Count == 0 && !events.HasPairs) return;
        float step = Time.fixedDeltaTime;
        var w = world ??= CreateWorld();
        if (topologyDirty) Reconcile(w);
        if (madeBodies == 0 && !events.HasPairs)
        {
            // Static bodies meet only bodies: with none made there is nothing to step; pushes on waiting kinematic bodies lapse.
            for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyPushes(step);
            return;
        }
        ApplyGravity(w);
        PushTransformsToBodies();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.ApplyDamping(step);
            rb.ApplyPushes(step);
        }
        bool layered = LayerCollisionMatrix.IgnoresAny;
        if (layered != filtering)
        {
            filtering = layered;
            w.BroadPhaseFilter = layered ? this : null;
        }
        var mode = Engine.Host.RepeatablePhysics ? SolveMode.Deterministic : SolveMode.Regular;
        if (w.SolveMode != mode) w.SolveMode = mode;
        w.Step(step, multiThread: !layered && madeBodies >= ThreadedFromBodies);
        PullBodiesToTransforms();
        events.Collect(w, shapeOwners);
        events.Raise();
    }

    public void Reset()
    {
        world?.Dispose();
        world = null;
        bodies.Clear();
        statics.Clear();
        shapeOwners.Clear();
        events.Clear();
        carriers.Clear();
        madeBodies = 0;
        topologyDirty = true;
        filtering = false;
        appliedGravity = new Vector3(float.NaN);
        if (current == this) current = null;
    }

    JWorld CreateWorld()
    {
        var w = new JWorld();
        filtering = false;
        topologyDirty = true;
        return w;
    }

    void ApplyGravity(JWorld w)
    {
        var g = Physics.gravity;
        if (g == appliedGravity) return;
        appliedGravity = g;
        w.Gravity = JitterMath.ToJ(g);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not Shape a || proxyB is not Shape b) return true;
        if (!shapeOwners.TryGetValue(a.ShapeId, out var ca) || !shapeOwners.TryGetValue(b.ShapeId, out var cb)) return true;
        return LayerCollisionMatrix.Collide(ca.gameObject.layer, cb.gameObject.layer);
    }

    // ---- Keeping the library's bodies in line with the scene ----

    /// <summary>
    /// Makes, rebuilds and removes bodies after the scene changed: each solid collider belongs to the nearest
    /// body above it, or else to a static body of its own.
    /// </summary>
    void Reconcile(JWorld w)
    {
        topologyDirty = false;
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < bodies.Count; i++) bodies[i].carriedColliders = 0;
        carriers.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var attached = AttachedBody(all[i]);
            carriers.Add(attached);
            if (attached is not null) attached.carriedColliders++;
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.TakesPart || !rb.NeedsLibraryBody) RemoveBody(rb);
            else if (rb.body is null)
            {
                rb.Configure(w.CreateRigidBody());
                rb.syncedPosition = rb.transform.position;
                rb.syncedRotation = rb.transform.rotation;
                rb.body!.Position = JitterMath.ToJ(rb.syncedPosition);
                rb.body.Orientation = JitterMath.ToJ(rb.syncedRotation);
                rb.shapesDirty = true;
            }
        }
        madeBodies = 0;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].body is not null) madeBodies++;

        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // A trigger under a body moves with it and reports to it, but is no part of its shape.
            var attached = carriers[i];
            var owner = attached?.body is null ? null : attached;
            bool wantsStatic = !c.isTrigger && attached is null;
            if (c.simOwner != owner || c.simShapeDirty)
            {
                if (c.simOwner is { } old) old.shapesDirty = true;
                if (owner is not null) owner.shapesDirty = true;
                c.simOwner = owner;
            }
            if (wantsStatic && (c.staticBody is null || c.simShapeDirty)) MakeStatic(w, c);
            else if (!wantsStatic && c.staticBody is not null) RemoveStatic(c);
            c.simShapeDirty = false;
        }
        carriers.Clear();
        // Colliders that left the world.
        for (int i = statics.Count - 1; i >= 0; i--)
            if (statics[i].worldIndex < 0) RemoveStatic(statics[i]);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].body is not null && bodies[i].shapesDirty) RebuildShapes(bodies[i]);
    }

    void RebuildShapes(Rigidbody rb)
    {
        var body = rb.body!;
        rb.shapesDirty = false;
        foreach (var s in body.Shapes) shapeOwners.Remove(s.ShapeId);
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.simOwner == rb && !c.isTrigger) AttachShapes(body, c, rb.transform, allowMesh: false);
        }
        rb.ApplyMass();
    }

    void MakeStatic(JWorld w, Collider c)
    {
        if (c.staticBody is null)
        {
            c.staticBody = w.CreateRigidBody();
            c.staticBody.MotionType = MotionType.Static;
            c.staticBody.Tag = c;
            c.staticBody.Friction = DefaultFriction;
            statics.Add(c);
        }
        var body = c.staticBody;
        foreach (var s in body.Shapes) shapeOwners.Remove(s.ShapeId);
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.Position = JitterMath.ToJ(c.transform.position);
        body.Orientation = JitterMath.ToJ(c.transform.rotation);
        c.simMatrix = c.transform.LocalToWorld;
        c.simScale = Vector3.Abs(c.transform.lossyScale);
        AttachShapes(body, c, c.transform, allowMesh: true);
    }

    void AttachShapes(JBody body, Collider c, Transform frame, bool allowMesh)
    {
        shapeScratch.Clear();
        ColliderShapes.Build(c, frame, shapeScratch, allowMesh);
        foreach (var s in shapeScratch)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapeOwners[s.ShapeId] = c;
        }
        shapeScratch.Clear();
    }

    void RemoveStatic(Collider c)
    {
        var body = c.staticBody;
        if (body is null) return;
        foreach (var s in body.Shapes) shapeOwners.Remove(s.ShapeId);
        world?.Remove(body);
        c.staticBody = null;
        statics.Remove(c);
    }

    void RemoveBody(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        foreach (var s in body.Shapes) shapeOwners.Remove(s.ShapeId);
        rb.Release();
        world?.Remove(body);
        madeBodies--;
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < all.Count; i++)
            if (all[i].simOwner == rb) all[i].simOwner = null;
        topologyDirty = true;
    }

    void PushTransformsToBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body is null) continue;
            var t = rb.transform;
            if (t.position != rb.syncedPosition || t.rotation != rb.syncedRotation) Teleport(rb);
        }
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            var m = c.transform.LocalToWorld;
            if (m == c.simMatrix) continue;
            // Compared with the scale the shape was built at: lengths read off a turned matrix round differently.
            if (Vector3.Abs(c.transform.lossyScale) != c.simScale) MakeStatic(world!, c);
            else
            {
                c.simMatrix = m;
                c.staticBody!.Position = JitterMath.ToJ(c.transform.position);
                c.staticBody.Orientation = JitterMath.ToJ(c.transform.rotation);
            }
        }
    }

    void PullBodiesToTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body;
            if (body is null) continue;
            rb.FinishKinematicMove();
            if (!body.IsActive || StoodStill(rb, body)) continue;
            var t = rb.transform;
            t.SetPositionAndRotation(JitterMath.ToN(body.Position), JitterMath.ToN(body.Orientation));
            rb.syncedPosition = t.position;
            rb.syncedRotation = t.rotation;
        }
    }

    /// <summary>
    /// A kinematic body that had no speed for the step is where its object put it: setting the object again would only
    /// turn the pose through its parent once more, for each of the many limbs of a crowd.
    /// </summary>
    static bool StoodStill(Rigidbody rb, JBody body) =>
        body.MotionType == MotionType.Kinematic && rb.preStepVelocity == Vector3.Zero && rb.preStepAngularVelocity == Vector3.Zero;

    internal static JBody? BodyOf(Collider c) => c.simOwner?.body ?? c.staticBody;
}
