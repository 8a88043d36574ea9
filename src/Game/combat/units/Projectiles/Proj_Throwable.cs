using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A lobbed grenade: it arcs to a landing point scattered around the target by the weapon's spread, then bursts
/// once a moment after landing, or, with a tick interval, burns where it lies until its flight ends. It flies a
/// spinning hop of its own, or, with <see cref="usePhysics"/>, is thrown as a body that gravity brings down.
/// </summary>
public class Proj_Throwable : Projectile
{
    const float Gravity = 9.8f;
    /// <summary>The flight of a lob that cannot reach its point by the release angle (too high, no distance).</summary>
    public const float FallbackFlightTime = 0.5f;

    public const float EXPECTED_DAMAGE_TIME = 1f;
    public float tickInterval;
    public float releaseAngle = 45f;
    public float g = 9.8f;
    public float height = 0.25f;
    public Rigidbody? rgbd;
    public Transform? meshRoot;
    public bool usePhysics;
    public bool alignWithMoveDirection;
    public float tickDamageMult = 1f;

    Vector3 launchPoint;
    Vector3 landingPoint;
    float flightTime;
    float launchSpeed;
    float flightStart;
    bool landed;
    bool thrown;
    Vector3 lastPosition;
    Vector3 velocity;
    SpinController? spin;

    public bool IsOverTimeDamge => tickInterval > 0f;

    public Vector3 LandingPoint => landingPoint;

    public float FlightTime => flightTime;

    public float LaunchSpeed => launchSpeed;

    public override void OnInit()
    {
        meshRoot?.gameObject.SetActive(true);
        launchPoint = lastPosition = transform.position;
        var target = TargetPos;
        var flat = target - launchPoint;
        flat.Y = 0f;
        var scatter = GameRandom.insideUnitCircle * (flat.Length() * MathF.Tan(firingWeapon!.profile.maxSpreadAngle * MathF.PI / 180f));
        landingPoint = new Vector3(target.X + scatter.X, target.Y, target.Z + scatter.Y);
        (flightTime, launchSpeed) = Lob(launchPoint, landingPoint, releaseAngle);
        ReachTimeExpectation = flightTime;
        tickDamageMult = IsOverTimeDamge ? tickInterval / 2f : 1f;
        if (attackData is { } record && firingWeapon.unit.commander.log) Log.Info($"{name} tick damage {tickDamageMult * record.tentativeDamage}");
        flightStart = Time.time;
        landed = false;
        thrown = usePhysics && rgbd is not null;
        if (thrown) Throw(rgbd!);
        else
        {
            if (rgbd is not null) rgbd.isKinematic = true;
            spin ??= GetComponentInChildren<SpinController>();
            if (spin is not null) spin.enabled = true;
        }
        float blastDelay = flightTime + (IsOverTimeDamge ? 0f : lifeTimePastTargetReachTime);
        BattleCreationManager.Instance?.ShowBlastIndicator(landingPoint, blastDelay, firingWeapon.profile.SplashDamage_rad_ratio.X, 0f, flightTime);
    }

    /// <summary>
    /// Flight time and launch speed of a lob at <paramref name="angleDegrees"/> from one point to another. A lob
    /// that cannot get there (the point above its reach, no distance to cover) takes <see cref="FallbackFlightTime"/>.
    /// </summary>
    public static (float time, float speed) Lob(Vector3 from, Vector3 to, float angleDegrees)
    {
        float theta = angleDegrees * MathF.PI / 180f;
        var flat = to - from;
        flat.Y = 0f;
        float e = flat.Length();
        float radicand = 2f * (e * MathF.Tan(theta) - (to.Y - from.Y)) / Gravity;
        float t = radicand > 0f && e > 1e-5f ? MathF.Sqrt(radicand) : FallbackFlightTime;
        if (!float.IsFinite(t) || t <= 0f) t = FallbackFlightTime;
        float cos = MathF.Cos(theta);
        float v = cos > 1e-5f ? e / (cos * t) : 0f;
        return (t, v);
    }

    /// <summary>The body leaves at the launch speed along the release angle, towards the landing point.</summary>
    void Throw(Rigidbody body)
    {
        float theta = releaseAngle * MathF.PI / 180f;
        var flat = landingPoint - launchPoint;
        flat.Y = 0f;
        var horizontal = SceneVectors.Normalized(flat);
        body.isKinematic = false;
        body.velocity = launchSpeed * (MathF.Cos(theta) * horizontal + MathF.Sin(theta) * Vector3.UnitY);
    }

    public override void OnUpdate()
    {
        if (thrown)
        {
            velocity = rgbd!.velocity;
            if (!landed && Time.time - flightStart >= flightTime) Land();
        }
        else if (!landed) Hop();
        else velocity = Vector3.Zero;
        if (alignWithMoveDirection && velocity.Length() > 0.1f) transform.rotation = Transform.LookRotation(velocity, Vector3.UnitY);
    }

    /// <summary>One step of the hop: along the line to the landing point raised by <see cref="height"/>, peaking at half the launch speed.</summary>
    void Hop()
    {
        float progress = flightTime > 0f ? Math.Clamp((Time.time - flightStart) / flightTime, 0f, 1f) : 1f;
        var end = landingPoint + Vector3.UnitY * height;
        var position = Vector3.Lerp(launchPoint, end, progress);
        position.Y += 4f * (launchSpeed * 0.5f) * progress * (1f - progress);
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (position - lastPosition) / dt : Vector3.Zero;
        lastPosition = position;
        transform.position = position;
        if (progress >= 1f) Land();
    }

    void Land()
    {
        landed = true;
        if (spin is not null) spin.enabled = false;
        if (!IsOverTimeDamge) return;
        if (thrown) rgbd!.isKinematic = true;
        meshRoot?.gameObject.SetActive(false);
        StartRoutine(Tick());
        PlayExplosionParticle();
    }

    IEnumerator Tick()
    {
        while (!isSpent)
        {
            DealDamage();
            yield return new WaitSeconds(tickInterval);
        }
    }

    public void DealDamage()
    {
        firingWeapon!.HitPoint(transform.position, tickDamageMult * damageModifier, true);
        onDamageDealt?.Invoke();
    }

    public override void OnSpent()
    {
        StopAllRoutines();
        if (spin is not null) spin.enabled = false;
        if (IsOverTimeDamge) return;
        DealDamage();
        PlayExplosionParticle();
        OnBlast();
    }

    /// <summary>After a single blast went off.</summary>
    protected virtual void OnBlast() { }
}
