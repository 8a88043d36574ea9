/*
 * Emits particles on a timer into elements borrowed from a UiParticleSystemPool on the same
 * object. StartParticleSystem has the pool make its elements and sets running; Update then
 * advances the cycle and calls Emit for the burst and for the steady rate. Emit takes a free unit,
 * has DrawValues roll new values into the fields here, and copies them to the unit, which from
 * then on runs itself and returns to the pool. Fields such as lifetime or startSpeed therefore
 * hold the latest particle's values, and setting them by hand has no lasting effect.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A particle emitter for the interface canvas, made of image elements so particles draw between interface
/// layers: cycles of <see cref="duration"/>, an optional burst per start and a steady rate, with every
/// particle's values drawn from the ranges here. Ranges are (min, max) pairs.
/// </summary>
public class UiParticleSystem : Behaviour
{
    public float duration = 1f;
    public float durationTimer;
    public bool running;
    public bool loopingOn;
    public bool burst;
    /// <summary>
    /// Cleared only by StartParticleSystem, so a looping emitter bursts once per start and not once
    /// per cycle.
    /// </summary>
    public bool isBurstDone;
    public bool startOnAwake;
    public UIParticleEmitterType emitterType = UIParticleEmitterType.Rectangle;
    public float width;
    public float height;
    public UIParticleEmitterConeType emitterConeType;
    public float emitterConeDirectionAsAngle;
    public Vector2 emitterConeDirection;
    /// <summary>
    /// Full width of the cone in degrees, half to either side of the direction; 360 covers the
    /// whole circle.
    /// </summary>
    public float emitterConeAngle;
    /// <summary>
    /// Particles per second; zero or less turns the steady stream off and leaves the burst alone.
    /// </summary>
    public float particleGenerationRate = 5f;
    public int burstCount;
    public Vector2 lifetimeMinMax = new(1f, 1f);
    public float lifetime;
    public Vector2 startSpeedMinMax;
    public float startSpeed;
    public StartRotationEnum startRotationMode;
    public Vector2 startSizeMinMax = new(1f, 1f);
    public Vector3 startSizeProportion = Vector3.One;
    public Vector3 startSize;
    /// <summary>
    /// 1 turns about Z alone, 2 draws a speed for each axis, any other value means no turning.
    /// </summary>
    public int angularSpeedMode;
    public Vector2 angularSpeedFromTo;
    public Vector3 startAngularSpeed;
    public Vector2 moveDirection;
    public Gradient? colorOverLifetimeGradient;
    public AnimationCurve? acTransparency;
    public AnimationCurve? acSizeOverLifetime;
    public AnimationCurve? acVelocityIntensityOverLifetime;
    public Vector3 startLocalPosition;
    public Quaternion startLocalRot = Quaternion.Identity;
    public Vector2 gravityIntensityMinMax;
    public float gravityIntensity;
    public SimulationSpaceEnum simulationSpace;
    public float noiseScale = 1f;
    public float noiseIntensity = 1f;
    public float noiseInputPixelIndex;
    public Vector2 noiseRandomDirectionMultiplier;
    public ConvergeToATargetEnum convergeMode;
    public Transform? convergeTargetToAssign;
    public Transform? convergeTarget;
    /// <summary>The looks an element may take, one picked per element when the pool is made.</summary>
    public Sprite[]? matParticleSystems;
    public float generationTimer;
    public UiParticleSystemPool? uiParticleSystemPool;

    protected override void Awake()
    {
        if (startOnAwake) StartParticleSystem();
    }

    public void StartParticleSystem()
    {
        uiParticleSystemPool ??= GetComponent<UiParticleSystemPool>();
        uiParticleSystemPool?.CreateUiParticles();
        isBurstDone = false;
        running = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void StopParticleSystem() => running = false;

    protected override void Update()
    {
        if (!running) return;
        float dt = Time.deltaTime;
        durationTimer += dt;
        if (durationTimer > duration)
        {
            // Subtracting keeps the overshoot, so looping cycles don't drift: with a duration of
            // 1, a timer at 1.03 goes on from 0.03.
            durationTimer -= duration;
            if (!loopingOn)
            {
                durationTimer = 0f;
                running = false;
            }
        }
        // The frame that ends a cycle still emits.
        if (burst && !isBurstDone)
        {
            // The pool's free elements cap the burst: with 20 free, a count of 30 brings 20 to
            // life and the other calls do nothing.
            for (int i = 0; i < burstCount; i++) Emit();
            isBurstDone = true;
        }
        if (particleGenerationRate > 0f)
        {
            generationTimer += dt;
            if (generationTimer >= 1f / particleGenerationRate)
            {
                // At most one steady particle per frame, and the wait restarts from zero: at rate
                // 5 the interval is 0.2 s, and a timer at 0.21 emits and drops the 0.01.
                Emit();
                generationTimer = 0f;
            }
        }
    }

    /// <summary>Brings one particle to life with freshly drawn values; dropped when no element is free.</summary>
    public void Emit()
    {
        // Taken before drawing, so with an empty pool nothing is rolled and the fields keep the
        // previous particle's values.
        var unit = uiParticleSystemPool?.AliveAParticle();
        if (unit is null) return;
        DrawValues();
        // Set once per life, because the unit turns its transform step by step from here.
        unit.transform.localRotation = startLocalRot;
        unit.lifetime = lifetime;
        unit.startSpeed = startSpeed;
        unit.startSize = startSize;
        unit.startAngularSpeed = startAngularSpeed;
        unit.moveDirection = moveDirection;
        unit.gravityIntensity = gravityIntensity;
        unit.colorOverLifetimeGradient = colorOverLifetimeGradient;
        unit.acTransparency = acTransparency;
        unit.acSizeOverLifetime = acSizeOverLifetime;
        unit.simulationSpace = simulationSpace;
        unit.startLocalPos = startLocalPosition;
        unit.startLocalRot = startLocalRot;
        unit.noiseInputPixelIndex = noiseInputPixelIndex;
        unit.noiseScale = noiseScale;
        unit.noiseIntensity = noiseIntensity;
        unit.noiseRandomDirectionMultiplier = noiseRandomDirectionMultiplier;
        unit.convergeTarget = convergeTarget;
        unit.transform.localPosition = startLocalPosition;
    }

    void DrawValues()
    {
        lifetime = Draw(lifetimeMinMax);
        startSpeed = Draw(startSpeedMinMax);
        // One draw scales the whole vector, so proportions hold: (1, 2, 1) with a draw of 3 gives
        // (3, 6, 3).
        startSize = startSizeProportion * Draw(startSizeMinMax);
        startAngularSpeed = angularSpeedMode switch
        {
            1 => new Vector3(0f, 0f, Draw(angularSpeedFromTo)),
            2 => new Vector3(Draw(angularSpeedFromTo), Draw(angularSpeedFromTo), Draw(angularSpeedFromTo)),
            _ => Vector3.Zero,
        };
        // Direction 90 with a cone of 60 and a draw of 0.5 gives 90 + 15 = 105 degrees, which
        // points right and slightly down.
        float angle = (emitterConeDirectionAsAngle + Signed() * emitterConeAngle * 0.5f) * (MathF.PI / 180f);
        // 0 degrees points up.
        emitterConeDirection = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        moveDirection = emitterConeDirection;
        // Centred on the emitter: a width of 200 gives X from -100 to 100, and zero width and
        // height make a single point.
        startLocalPosition = new Vector3(Signed() * 0.5f * width, Signed() * 0.5f * height, 0f);
        gravityIntensity = Draw(gravityIntensityMinMax);
        startLocalRot = startRotationMode switch
        {
            StartRotationEnum.FlatRamdomZ => EulerAngles.ToQuaternion(new Vector3(0f, 0f, Signed() * 180f)),
            StartRotationEnum.ThreeDimensionalRandom => EulerAngles.ToQuaternion(new Vector3(Signed() * 180f, Signed() * 180f, Signed() * 180f)),
            _ => Quaternion.Identity,
        };
        // Picks the particle's own row of the noise, so that particles spawned together wobble
        // differently.
        noiseInputPixelIndex = RandomDraw.Range(-100f, 100f);
        noiseRandomDirectionMultiplier = new Vector2(Signed(), Signed());
        convergeTarget = convergeMode == ConvergeToATargetEnum.ConvergeToATarget ? convergeTargetToAssign : null;
    }

    static float Draw(Vector2 range) => RandomDraw.Range(range.X, range.Y);

    static float Signed() => RandomDraw.Range(-1f, 1f);
}
