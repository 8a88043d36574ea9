using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Base of the shapes that physics queries and trigger events see. A collider takes part while it is
/// enabled and its object is active in the hierarchy. Its shape is given in its object's space, so the
/// object's position, rotation and scale apply; the world shape is rebuilt when either changes.
/// </summary>
public abstract class Collider : Component
{
    static int lastId;

    bool enabledValue = true;
    bool shapeDirty = true;
    Matrix4x4 shapeMatrix;

    /// <summary>Stable identity for ordering pairs.</summary>
    internal readonly int id = ++lastId;

    /// <summary>Position in the physics world's list; -1 while not taking part.</summary>
    internal int worldIndex = -1;

    /// <summary>Set while the trigger broadphase holds an entry for this collider.</summary>
    internal bool inBroadphase;

    /// <summary>The query broad phase's record of this collider.</summary>
    internal QueryBroadPhase.Entry queryEntry;

    /// <summary>World bounds as of the last <see cref="RefreshShape"/>.</summary>
    internal Bounds worldBounds;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            UpdateMembership();
        }
    }

    bool triggerValue;

    /// <summary>A trigger raises trigger events, is passed through by bodies, and is seen by queries only when they include triggers.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set
        {
            if (triggerValue == value) return;
            triggerValue = value;
            PhysicsSimulation.ColliderChanged(this);
        }
    }

    // The simulation's view of this collider: the body it is part of, or its own static body.
    internal Rigidbody? simOwner;
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal bool simShapeDirty = true;
    internal Matrix4x4 simMatrix;
    internal Vector3 simScale;

    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it.</summary>
    public Rigidbody? attachedRigidbody => PhysicsSimulation.AttachedBody(this);

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return worldBounds;
        }
    }

    internal override void OnAdded()
    {
        // Bodies step before trigger volumes are checked, so triggers see where bodies went.
        PhysicsSimulation.EnsureSystem();
        Engine.GetOrAddSystem<TriggerSystem>();
        UpdateMembership();
    }

    internal override void OnHierarchyActiveChanged(bool active) => UpdateMembership();

    internal override void DestroyInternal()
    {
        IsDestroyed = true;
        PhysicsWorld.Remove(this);
        PhysicsSimulation.ColliderChanged(this);
    }

    void UpdateMembership()
    {
        if (enabledValue && !IsDestroyed && gameObject.activeInHierarchy) PhysicsWorld.Add(this);
        else PhysicsWorld.Remove(this);
        PhysicsSimulation.ColliderChanged(this);
    }

    private protected void MarkShapeDirty()
    {
        shapeDirty = true;
        QueryBroadPhase.Moved(this);
        PhysicsSimulation.ColliderChanged(this);
    }

    /// <summary>Rebuilds the world shape when the object moved or a shape value changed.</summary>
    internal void RefreshShape()
    {
        var matrix = transform.LocalToWorld;
        if (!shapeDirty && matrix == shapeMatrix) return;
        shapeMatrix = matrix;
        shapeDirty = false;
        worldBounds = BuildWorldShape(transform);
    }

    /// <summary>Computes the world shape from the transform and returns its bounds.</summary>
    private protected abstract Bounds BuildWorldShape(Transform t);

    /// <summary>The point of the shape nearest <paramref name="position"/>: the position itself when it lies inside (a mesh gives its nearest surface point).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return NearestPoint(position);
    }

    private protected abstract Vector3 NearestPoint(Vector3 position);

    // The tests below read the world shape as of the last RefreshShape; callers refresh first.

    /// <summary>First entry of the ray (unit direction) into the shape within <paramref name="maxDistance"/>.</summary>
    internal abstract bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>First contact of a sphere moved along the unit direction, or distance 0 when it already touches.</summary>
    internal abstract bool CastSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit);

    internal abstract bool Overlaps(in SphereShape sphere);
    internal abstract bool Overlaps(in CapsuleShape capsule);
    internal abstract bool Overlaps(in BoxShape box);
    internal abstract bool Overlaps(in Triangle triangle);

    /// <summary>Whether this shape and another collider's share a point.</summary>
    internal abstract bool Overlaps(Collider other);
}
