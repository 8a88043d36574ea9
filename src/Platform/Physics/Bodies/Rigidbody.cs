using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace PixelGates.Platform;

/// <summary>
/// Puts its object under the physics simulation: the colliders on the object and below it (those without a
/// body of their own) become its shape. Settings given before the body exists are kept and handed over when
/// it is made, at the next physics step. After each step the object's transform follows the body; a
/// transform moved from code teleports the body. Angular values are in radians per second; bodies turn
/// about their object's origin.
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f;
    bool kinematic;
    bool gravity = true;
    float dragValue;
    float angularDragValue = 0.05f;
    RigidbodyConstraints constraintsValue;
    Vector3 velocityValue;
    Vector3 angularVelocityValue;
    bool sleepRequested;
    bool wakeRequested;

    // Pushes gathered until the next step, by mode.
    Vector3 force, acceleration, impulseSum, velocityChange;
    Vector3 torque, angularAcceleration, angularImpulse, angularVelocityChange;

    bool hasMoveTarget, hasRotateTarget;
    Vector3 moveTarget;
    Quaternion rotateTarget;

    internal JBody? body;
    internal bool shapesDirty = true;
    internal int simIndex = -1;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal float dampingStep = -1f;
    internal Vector3 preStepVelocity, preStepAngularVelocity;

    /// <summary>Colliders of the world that move with this body, as counted when the simulation last reconciled.</summary>
    internal int carriedColliders;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;
            if (body is not null) ApplyMass();
        }
    }

    /// <summary>A kinematic body is moved only from code (<see cref="MovePosition"/>); forces and contacts do not move it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            PhysicsSimulation.RefreshMembership(this);
            if (body is null) return;
            var v = body.Velocity;
            var w = body.AngularVelocity;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                // A kinematic body stays where it is until it is moved from code.
                ClearPushes();
                velocityValue = angularVelocityValue = Vector3.Zero;
                body.Velocity = body.AngularVelocity = JitterMath.ToJ(Vector3.Zero);
            }
            else
            {
                body.Velocity = v;
                body.AngularVelocity = w;
                body.SetActivationState(true);
            }
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is null) return;
            body.AffectedByGravity = value;
            if (value) body.SetActivationState(true);
        }
    }

    /// <summary>Linear drag per second: the velocity loses drag × step of itself each step.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            dampingStep = -1f;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            dampingStep = -1f;
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is not null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    public Vector3 velocity
    {
        get => body is null ? velocityValue : JitterMath.ToN(body.Velocity);
        set
        {
            velocityValue = value;
            if (body is not null && body.MotionType != MotionType.Static) body.Velocity = JitterMath.ToJ(value);
            else if (body is null && value != Vector3.Zero) PhysicsSimulation.RefreshMembership(this);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? angularVelocityValue : JitterMath.ToN(body.AngularVelocity);
        set
        {
            angularVelocityValue = value;
            if (body is not null && body.MotionType != MotionType.Static) body.AngularVelocity = JitterMath.ToJ(value);
            else if (body is null && value != Vector3.Zero) PhysicsSimulation.RefreshMembership(this);
        }
    }

    /// <summary>The body's world position (its object's position until the body exists).</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : JitterMath.ToN(body.Position);
        set
        {
            transform.position = value;
            if (body is not null) PhysicsSimulation.Teleport(this);
        }
    }

    public Quaternion rotation
    {
        get => body is null ? transform.rotation : JitterMath.ToN(body.Orientation);
        set
        {
            transform.rotation = value;
            if (body is not null) PhysicsSimulation.Teleport(this);
        }
    }

    public Vector3 worldCenterOfMass => position;

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    // ---- Pushes ----

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: impulseSum += value; break;
            default: velocityChange += value; break;
        }
        wakeRequested = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(value, rotation), mode);

    /// <summary>A world torque (radians); in force and impulse mode the body's inertia divides it.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.Impulse: angularImpulse += value; break;
            default: angularVelocityChange += value; break;
        }
        wakeRequested = true;
    }

    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(value, rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its origin.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(value) || !IsFinite(worldPoint)) return;
        AddForce(value, mode);
        AddTorque(Vector3.Cross(worldPoint - position, value), mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: a push away from it that falls off linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 does not fall off); <paramref name="upwardsModifier"/>
    /// moves the blast's centre down so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = explosionPosition - Vector3.UnitY * upwardsModifier;
        var offset = position - centre;
        float distance = offset.Length();
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = distance > 1e-5f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    // ---- Kinematic moves ----

    /// <summary>Moves the body to a world position over the next step, pushing what is in the way; a dynamic body is teleported.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        if (!kinematic)
        {
            position = target;
            return;
        }
        moveTarget = target;
        hasMoveTarget = true;
        if (body is null) PhysicsSimulation.RefreshMembership(this);
    }

    /// <summary>Turns the body to a world rotation over the next step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        target = Quaternion.Normalize(target);
        if (!kinematic)
        {
            rotation = target;
            return;
        }
        rotateTarget = target;
        hasRotateTarget = true;
        if (body is null) PhysicsSimulation.RefreshMembership(this);
    }

    // ---- Sleeping ----

    /// <summary>Whether the simulation has put the body to rest (it is not moved until something wakes it).</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    public void Sleep()
    {
        sleepRequested = true;
        wakeRequested = false;
        body?.SetActivationState(false);
    }

    public void WakeUp()
    {
        wakeRequested = true;
        sleepRequested = false;
        body?.SetActivationState(true);
    }

    // ---- Life cycle ----

    internal override void OnAdded()
    {
        PhysicsSimulation.Register(this);
        base.OnAdded();
    }

    internal override void OnHierarchyActiveChanged(bool active) => PhysicsSimulation.RefreshMembership(this);

    internal override void DestroyInternal()
    {
        IsDestroyed = true;
        PhysicsSimulation.Unregister(this);
    }

    internal bool TakesPart => !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>
    /// Whether the library must simulate this body: a kinematic one that carries no collider, has no speed and is
    /// not being moved touches nothing, and its object is where the scene puts it.
    /// </summary>
    internal bool NeedsLibraryBody =>
        !kinematic || carriedColliders > 0 || hasMoveTarget || hasRotateTarget || velocity != Vector3.Zero || angularVelocity != Vector3.Zero;

    /// <summary>Hands the kept settings to a newly made body.</summary>
    internal void Configure(JBody created)
    {
        body = created;
        created.Tag = this;
        created.Friction = PhysicsSimulation.DefaultFriction;
        created.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        created.AffectedByGravity = gravity;
        created.AllowedMotion = AllowedMotion(constraintsValue);
        created.Velocity = JitterMath.ToJ(velocityValue);
        created.AngularVelocity = JitterMath.ToJ(angularVelocityValue);
        dampingStep = -1f;
        if (sleepRequested) created.SetActivationState(false);
    }

    /// <summary>Keeps the body's motion as settings when the body goes away (the object was deactivated).</summary>
    internal void Release()
    {
        if (body is null) return;
        velocityValue = JitterMath.ToN(body.Velocity);
        angularVelocityValue = JitterMath.ToN(body.AngularVelocity);
        body = null;
        shapesDirty = true;
    }

    internal void ApplyMass()
    {
        if (body is null) return;
        body.SetMassInertia(massValue);
    }

    internal void ApplyDamping(float step)
    {
        if (body is null || step == dampingStep) return;
        dampingStep = step;
        body.Damping = (Math.Clamp(dragValue * step, 0f, 1f), Math.Clamp(angularDragValue * step, 0f, 1f));
    }

    /// <summary>Turns the gathered pushes and kinematic targets into velocities for the coming step.</summary>
    internal void ApplyPushes(float step)
    {
        if (body is null)
        {
            // A kinematic body waiting without a library body lets its pushes lapse, as its step would.
            if (kinematic && wakeRequested)
            {
                ClearPushes();
                wakeRequested = false;
            }
            return;
        }
        if (wakeRequested)
        {
            wakeRequested = false;
            if (!body.IsActive) body.SetActivationState(true);
        }
        if (body.MotionType == MotionType.Kinematic)
        {
            ClearPushes();
            if (hasMoveTarget) body.Velocity = JitterMath.ToJ((moveTarget - JitterMath.ToN(body.Position)) / step);
            if (hasRotateTarget) body.AngularVelocity = JitterMath.ToJ(TurnRate(JitterMath.ToN(body.Orientation), rotateTarget, step));
            preStepVelocity = JitterMath.ToN(body.Velocity);
            preStepAngularVelocity = JitterMath.ToN(body.AngularVelocity);
            return;
        }
        if (body.MotionType != MotionType.Dynamic) return;

        float inverseMass = 1f / massValue;
        var dv = (force * inverseMass + acceleration) * step + impulseSum * inverseMass + velocityChange;
        var angularByInertia = torque * step + angularImpulse;
        var dw = (angularAcceleration * step) + angularVelocityChange;
        if (angularByInertia != Vector3.Zero)
        {
            var t = JitterMath.ToJ(angularByInertia);
            var inertia = body.Data.InverseInertiaWorld;
            dw += JitterMath.ToN(JVector.Transform(t, inertia));
        }
        preStepVelocity = JitterMath.ToN(body.Velocity) + dv;
        preStepAngularVelocity = JitterMath.ToN(body.AngularVelocity) + dw;
        if (dv != Vector3.Zero) body.Velocity = JitterMath.ToJ(JitterMath.ToN(body.Velocity) + dv);
        if (dw != Vector3.Zero) body.AngularVelocity = JitterMath.ToJ(JitterMath.ToN(body.AngularVelocity) + dw);
        ClearPushes();
    }

    /// <summary>After the step: a kinematic body that was moved to a target stops there.</summary>
    internal void FinishKinematicMove()
    {
        if (body is null || (!hasMoveTarget && !hasRotateTarget)) return;
        if (hasMoveTarget) body.Velocity = JitterMath.ToJ(velocityValue);
        if (hasRotateTarget) body.AngularVelocity = JitterMath.ToJ(angularVelocityValue);
        hasMoveTarget = hasRotateTarget = false;
    }

    void ClearPushes()
    {
        force = acceleration = impulseSum = velocityChange = Vector3.Zero;
        torque = angularAcceleration = angularImpulse = angularVelocityChange = Vector3.Zero;
    }

    static Vector3 TurnRate(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (sinHalf < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        return axis * (angle / step);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
