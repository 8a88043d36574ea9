/*
 * Runs one canvas element as a particle, from the values the emitter copies in at spawn. Update
 * passes the frame time to LifetimeRun, which first works out the progress from 0 to 1 and then
 * derives position, pull to the target, colour and size from it. Position is rebuilt every frame
 * from running sums, while rotation builds up on the transform itself. At the end of its life the
 * unit goes back to the pool and ResetUnit clears those sums for the next spawn.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One interface particle: moves with speed, gravity and a noise wobble, turns, changes colour and size over
/// its life, and goes back to its pool when the life ends.
/// </summary>
public class UiParticleUnit : Behaviour
{
    public float lifetime = 1f;
    public float startSpeed;
    public Vector3 startSize = Vector3.One;
    public Vector3 startAngularSpeed;
    public Vector2 moveDirection;
    public float gravityIntensity;
    public Gradient? colorOverLifetimeGradient;
    public AnimationCurve? acTransparency;
    public AnimationCurve? acSizeOverLifetime;
    public SimulationSpaceEnum simulationSpace;
    public Vector3 startLocalPos;
    public Quaternion startLocalRot = Quaternion.Identity;
    public float noiseInputPixelIndex;
    public float noiseScale = 1f;
    public float noiseIntensity = 1f;
    public Vector2 noiseRandomDirectionMultiplier;
    public Transform? convergeTarget;
    /// <summary>The element's own colour, kept when the emitter has no colour gradient.</summary>
    public Color baseColor = Color.white;

    public float lifetimeTimer;
    public Vector3 velocityAdditionDueToGravity;
    public UiParticleSystemPool? uiParticleSystemPool;
    public UiParticleSystem? uiParticleSystem;
    public float lifetimeProgression;
    public Vector3 emitterLocalPosAtSpawn;
    public Vector3 posProgressDueTovelocity;
    /// <summary>
    /// Counts Move calls rather than seconds, so the wobble's pace follows the frame rate.
    /// </summary>
    public float noiseProgressionAsFrames;

    Image? imageValue;

    public Image? image => imageValue ??= GetComponent<Image>();

    protected override void Update() => LifetimeRun(Time.deltaTime);

    /// <summary>One frame of the particle's life.</summary>
    public void LifetimeRun(float dt)
    {
        // Capped at the lifetime, so the last frame evaluates curves at exactly 1; a lifetime of
        // zero ends on the first update.
        lifetimeTimer = Math.Min(lifetimeTimer + dt, lifetime);
        lifetimeProgression = lifetime > 0f ? lifetimeTimer / lifetime : 1f;
        Move(dt);
        Converge();
        transform.Rotate(startAngularSpeed * (dt * 100f));
        Colour();
        transform.localScale = startSize * Evaluate(acSizeOverLifetime, 1f);
        // Must come last, since it zeroes the timer and transform the steps above work on.
        if (lifetimeTimer >= lifetime) Sleep();
    }

    /// <summary>Back to the pool's state: still, unturned, inactive.</summary>
    public void ResetUnit()
    {
        lifetimeTimer = 0f;
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        velocityAdditionDueToGravity = Vector3.Zero;
        posProgressDueTovelocity = Vector3.Zero;
        noiseProgressionAsFrames = 0f;
        gameObject.SetActive(false);
    }

    void Move(float dt)
    {
        // Normalizing a zero vector would give NaN, so without a direction only gravity and wobble
        // move the particle.
        var d = moveDirection.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(moveDirection);
        float s = Evaluate(uiParticleSystem?.acVelocityIntensityOverLifetime, 1f);
        // Gravity adds per frame, not per second, as the effect was tuned that way.
        velocityAdditionDueToGravity += new Vector3(0f, -1f, 0f) * gravityIntensity;
        // The factor 100 makes a speed of 2 cover 200 units per second.
        posProgressDueTovelocity += (new Vector3(d * (startSpeed * s), 0f) + velocityAdditionDueToGravity) * (dt * 100f);

        float a = PerlinNoise.Sample(noiseProgressionAsFrames * noiseScale / 100f, noiseScale * noiseInputPixelIndex / 100f);
        float b = PerlinNoise.Sample(noiseProgressionAsFrames * noiseScale / 100f, noiseScale * noiseInputPixelIndex / 100f + 0.5f);
        noiseProgressionAsFrames += 1f;
        // Grows from nothing as life passes: a sample of 0.5 at half life, with multiplier and
        // intensity 1, shifts by 0.5 * 200 * 0.5 = 50 units.
        var wobble = new Vector3(a * noiseRandomDirectionMultiplier.X, b * noiseRandomDirectionMultiplier.Y, 0f) * (200f * noiseIntensity * lifetimeProgression);
        var local = wobble + startLocalPos + posProgressDueTovelocity;
        // Takes the emitter's own travel back out: if it moved from X 10 to 40 since the spawn, 30
        // is subtracted and the particle stays put.
        if (simulationSpace == SimulationSpaceEnum.Global && uiParticleSystemPool is { } pool)
            local -= pool.transform.localPosition - emitterLocalPosAtSpawn;
        transform.localPosition = local;
    }

    void Converge()
    {
        if (!convergeTarget.IsAlive()) return;
        // Starts from the position Move has just rebuilt, so the pull doesn't compound: halfway at
        // progress 0.5, on the target at 1.
        transform.position = Vector3.Lerp(transform.position, convergeTarget!.position, Math.Clamp(lifetimeProgression, 0f, 1f));
    }

    void Colour()
    {
        var img = image;
        if (img is null) return;
        var c = colorOverLifetimeGradient?.Evaluate(lifetimeProgression) ?? baseColor;
        // The curve replaces the colour's alpha and doesn't multiply it.
        c.a = Evaluate(acTransparency, c.a);
        img.color = c;
    }

    void Sleep()
    {
        uiParticleSystemPool?.SleepAParticle(this);
        ResetUnit();
    }

    float Evaluate(AnimationCurve? curve, float fallback) => curve is null ? fallback : curve.Evaluate(lifetimeProgression);
}
