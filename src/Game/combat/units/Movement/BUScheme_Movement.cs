using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Keeps a unit's agent on the walkable area, sets its speed from the unit's speeds and speed modifiers, takes
/// destinations and directions, turns the face toward the aggression target and plays knock-backs.
/// </summary>
public class BUScheme_Movement : BUScheme_Base
{
    public const float NAV_AGENT_SAMPLE_RANGE = 2f;
    public const float TRIVIAL_DISTANCE = 0.05f;
    public const float TRIVIAL_SPEED = 0.5f;
    const float FacingDegrees = 2f;

    public NavigationAgent? agent;
    public readonly List<SpeedModifier> speedModifiers = new();
    public float aimRotationSpeedMultBuff = 1f;
    public LayerMask environment;
    public GameObject? destinationDebugger;
    public Vector3 destinationLocallySaved;
    public bool isGettingKnockedBack;
    public bool atDestination;
    public RoutineHandle? kbroutine;

    public float appliedSpeed => agent is not null ? agent.velocity.Length() : 0f;

    public bool IsMoving => appliedSpeed > TRIVIAL_SPEED;

    public float rotSpeed => profile.baseTurnSpeed;

    public bool CanMove => unit.IsMobile;

    public Transform facePart => unit.visualCon?.facePart ?? transform;

    public override void OnCreate(BattleUnit unit)
    {
        environment = LayerMask.GetMask(ProjectLayers.Environment);
        base.OnCreate(unit);
        agent = unit.GetComponent<NavigationAgent>();
        UpdateMobility();
        if (unit.isPlayer)
        {
            destinationDebugger = new GameObject("Destination");
            var marker = destinationDebugger.AddComponent<MeshRenderer>();
            marker.mesh = Mesh.Cube();
            marker.sharedMaterial = ArenaParts.Lit(new Color(1f, 0f, 0f, 1f));
            destinationDebugger.transform.localScale = new Vector3(0.1f);
        }
        unit.onDeath += OnUnitDeath;
        unit.onUnitControllerUpdate += OnUpdate;
        // Made now rather than at the first pushes, when the fight is on: hits come closer together than a slow lasts.
        speedModifiers.EnsureCapacity(2 * SlowsKept);
        while (freeSlows.Count < SlowsKept) freeSlows.Add(new PassingSlow(this));
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        unit.onDeath -= OnUnitDeath;
        unit.onUnitControllerUpdate -= OnUpdate;
        if (destinationDebugger.IsAlive()) GameObject.Destroy(destinationDebugger!);
    }

    void OnUnitDeath(BattleUnit _)
    {
        if (!unit.IsMobile || agent is null) return;
        agent.isStopped = true;
        agent.enabled = false;
        if (kbroutine is { } running) unit.StopRoutine(running);
        kbroutine = null;
    }

    public void UpdateMobility()
    {
        if (unit.IsMobile)
        {
            agent ??= unit.GetComponent<NavigationAgent>() ?? unit.gameObject.AddComponent<NavigationAgent>();
            agent.enabled = true;
            // Asked of the position: an agent enabled this very moment (a unit just spawned) does not count as on the area yet.
            if (!agent.standsOnArea)
            {
                if (Navigation.SamplePosition(transform.position, out var hit, unit.unitSize)) unit.transform.position = hit.position;
                else Log.Error("Unit not on navmesh");
            }
            agent.radius = unit.unitSize;
            agent.isStopped = false;
            speedModifiers.Clear();
            RecalculateSpeed();
        }
        else if (agent is not null)
        {
            agent.enabled = false;
        }
    }

    float Factor(float extra)
    {
        float sum = extra;
        foreach (var m in speedModifiers) sum += m.value;
        return MathF.Max(0.01f, 1f + sum);
    }

    bool Alerted => unit.awarenessCon?.scheme?.HasBeenAlertedOnce ?? false;

    /// <summary>Walk speed until the unit was first alerted, then the move speed times the modifiers' factor.</summary>
    public void RecalculateSpeed()
    {
        if (agent is null) return;
        float factor = Factor(0f);
        var speeds = unit.GetTotalMS();
        agent.speed = Alerted ? factor * speeds.Y : speeds.X;
        agent.angularSpeed = factor * speeds.Z;
    }

    /// <summary>The speed one more modifier of value <paramref name="buff"/> would give.</summary>
    public float CalculatePostBuffSpeed(float buff)
    {
        var speeds = unit.GetTotalMS();
        return Alerted ? Factor(buff) * speeds.Y : speeds.X;
    }

    public void ApplySpeedModifier(SpeedModifier sm)
    {
        speedModifiers.Add(sm);
        RecalculateSpeed();
    }

    public void RemoveSpeedModifier(SpeedModifier sm)
    {
        if (speedModifiers.Remove(sm)) RecalculateSpeed();
    }

    public virtual void OnUpdate()
    {
        if (!unit.isAlive || !unit.IsMobile || unit.IsWaitingForDeployment) return;
        if (unit.IsAggressive) OnAgressiveUpdate();
        else OnNonAgressiveUpdate();
    }

    /// <summary>Turns the face toward the aggression target at the weapon's aim speed.</summary>
    public virtual void OnAgressiveUpdate()
    {
        var weapon = unit.EquippedWeapon;
        float rate = weapon is null ? 2160f : weapon.profile.aimTraceSpeed * aimRotationSpeedMultBuff;
        var face = facePart;
        var target = unit.AggressionTargetUnit!;
        var dir = target.transform.position - face.position;
        dir.Y = 0f;
        var forward = face.forward;
        if (dir.LengthSquared() * forward.LengthSquared() < 1e-15f || SceneVectors.AngleDegrees(dir, forward) <= FacingDegrees) return;
        face.rotation = Rotations.RotateTowards(face.rotation, Transform.LookRotation(dir, Vector3.UnitY), rate * Time.deltaTime);
    }

    public virtual void OnNonAgressiveUpdate() { }

    public bool IsFacingTarget(BattleUnit? target)
    {
        if (target is null) return false;
        var dir = target.transform.position - facePart.position;
        dir.Y = 0f;
        var forward = facePart.forward;
        forward.Y = 0f;
        if (dir.LengthSquared() * forward.LengthSquared() < 1e-15f) return true;
        return SceneVectors.AngleDegrees(dir, forward) < FacingDegrees;
    }

    /// <summary>Waits, turning at the multiplied speed, until the target is faced (done) or is no longer the aggression target (can't).</summary>
    public IEnumerator WaitTillWithinRotationThreshold(BattleUnit target, Action onFacingDone, Action onCantFace, float aimRotationSpeedMultBuff) =>
        new FacingWait().Arm(this, target, onFacingDone, onCantFace, aimRotationSpeedMultBuff);

    public void FaceDirNow(Vector3 dir)
    {
        if (dir.LengthSquared() > 1e-12f) facePart.rotation = Transform.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Sends the agent to the walkable point nearest the destination; a destination within 0.05 of the last one is ignored.</summary>
    public virtual void SetDestination(Vector3 destination)
    {
        if (agent is null || !unit.IsMobile) return;
        if (Navigation.SamplePosition(destination, out var hit, NAV_AGENT_SAMPLE_RANGE)) destination = hit.position;
        if (destinationDebugger is not null) destinationDebugger.transform.position = destination;
        if (Vector3.Distance(destination, destinationLocallySaved) < TRIVIAL_DISTANCE) return;
        destinationLocallySaved = destination;
        atDestination = Vector3.Distance(destination, transform.position) < TRIVIAL_DISTANCE;
        if (!isGettingKnockedBack) agent.SetDestination(destination);
    }

    /// <summary>A step along the direction: up to the first wall 2 ahead (a ray tilted 25° up), else twice the direction.</summary>
    public virtual void SetDirection(Vector3 moveDirection)
    {
        var direction = SceneVectors.Normalized(moveDirection);
        var tilted = SceneVectors.Normalized(direction * 0.90630776f + Vector3.UnitY * 0.42261827f);
        var from = transform.position + Vector3.UnitY * 0.15f;
        Vector3 destination;
        if (Physics.Raycast(from, tilted, out var hit, 2f, environment)) destination = new Vector3(hit.point.X, transform.position.Y, hit.point.Z);
        else destination = transform.position + 2f * moveDirection;
        SetDestination(destination);
    }

    /// <summary>Halts in place.</summary>
    public void SteadyUp()
    {
        if (agent is null) return;
        agent.ResetPath();
        agent.isStopped = false;
        SetDestination(transform.position);
    }

    public void WarpTo(Vector3 position, Quaternion rotation)
    {
        if (agent is not null)
        {
            agent.Warp(position);
            facePart.rotation = rotation;
            agent.ResetPath();
            SetDestination(position);
        }
        else
        {
            transform.position = OnWalkableArea(position);
            facePart.rotation = rotation;
        }
    }

    /// <summary>The nearest walkable point to <paramref name="position"/>, or the point itself where no area is baked.</summary>
    static Vector3 OnWalkableArea(Vector3 position) => Navigation.MoveAlong(position, Vector3.Zero);

    /// <summary>
    /// A hit's push: a light one only slows the unit for a moment; a heavy one moves it along the vector; an
    /// immobile unit is moved by the vector at once. Every push slides along walls and ends on the walkable area.
    /// </summary>
    public void KnockBack(float knockBackSeed, Vector3 knockbackVector, float kbTime, float recovery)
    {
        if (!unit.IsMobile)
        {
            transform.position = Navigation.MoveAlong(transform.position, knockbackVector);
            return;
        }
        float slowDown = -(1.5f * knockBackSeed + 0.15f);
        if (CalculatePostBuffSpeed(slowDown) < TRIVIAL_SPEED)
        {
            if (kbroutine is { } running) unit.StopRoutine(running);
            else atDestination = agent is not null && agent.remainingDistance < TRIVIAL_DISTANCE;
            kbroutine = unit.StartRoutine(GetKnockedBack(knockbackVector, kbTime, recovery));
            return;
        }
        var slow = freeSlows.Count > 0 ? freeSlows[^1] : new PassingSlow(this);
        if (freeSlows.Count > 0) freeSlows.RemoveAt(freeSlows.Count - 1);
        slow.modifier.value = slowDown;
        ApplySpeedModifier(slow.modifier);
        slow.Queue(kbTime + recovery);
    }

    // Light pushes come with most hits: their slow-downs are reused, each with its end made once.
    readonly List<PassingSlow> freeSlows = new(SlowsKept);
    const int SlowsKept = 8;

    /// <summary>A light push's slow-down, taken off again after the push and its recovery.</summary>
    sealed class PassingSlow
    {
        public readonly SpeedModifier modifier = new();
        readonly BUScheme_Movement movement;
        readonly Centralizer.DelayedAct end;

        public PassingSlow(BUScheme_Movement movement)
        {
            this.movement = movement;
            end = Centralizer.MakeReusableAct(movement.unit, End, useRealTime: false);
        }

        public void Queue(float seconds) => Centralizer.Requeue_DelayedAct(end, seconds);

        void End()
        {
            movement.RemoveSpeedModifier(modifier);
            movement.freeSlows.Add(this);
        }
    }

    IEnumerator GetKnockedBack(Vector3 vector, float kbTime, float recovery)
    {
        isGettingKnockedBack = true;
        float start = Time.time;
        var from = transform.position;
        var to = from + vector;
        while (Time.time - start < kbTime)
        {
            float progress = Math.Clamp(MathF.Pow((Time.time - start) / kbTime, 0.15f), 0f, 1f);
            var goal = Vector3.Lerp(from, to, progress);
            agent?.Warp(Navigation.MoveAlong(transform.position, goal - transform.position));
            if (!atDestination) agent?.SetDestination(destinationLocallySaved);
            yield return null;
        }
        if (recovery > 0f) yield return new WaitSeconds(recovery);
        isGettingKnockedBack = false;
        if (atDestination) destinationLocallySaved = transform.position;
        agent?.SetDestination(destinationLocallySaved);
        kbroutine = null;
    }
}
