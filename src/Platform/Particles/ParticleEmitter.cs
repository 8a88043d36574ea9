using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Emits and moves particles from its object: bursts and a rate over each cycle of <see cref="duration"/>
/// seconds, looping or once; each particle gets a lifetime, colour, size and speed (constant or random
/// between two values), leaves in a cone around <see cref="direction"/> and falls with <see cref="gravity"/>.
/// Particles live in a pool of <see cref="maxParticles"/> made once; emissions beyond it are dropped.
/// Simulated each frame after update in game time.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    internal static readonly List<ParticleEmitter> enabledEmitters = new();

    static ParticleEmitter() => Engine.Resetting += enabledEmitters.Clear;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool looping = true;
    /// <summary>Start playing each time the object becomes active.</summary>
    public bool playOnAwake = true;

    public MinMaxFloat startLifetime = 5f;
    public MinMaxFloat startSpeed = 5f;
    public MinMaxFloat startSize = 1f;
    public MinMaxColor startColor = Color.white;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = [];

    /// <summary>Centre of the emission cone, in the emitter's local axes.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Degrees between the cone's centre and its edge: 0 emits straight along it, 180 everywhere.</summary>
    public float coneAngle = 25f;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public int maxParticles = 1000;

    const float MinimumDuration = 0.01f;
    const int MaximumCyclesPerStep = 64;

    readonly Random random = new();
    Particle[] pool = [];
    int count;
    float cycleTime;
    float rateRemainder;
    bool playing;
    bool autoPlayPending;

    /// <summary>Set while a UI particle layer draws this emitter, so the world pass leaves it alone.</summary>
    internal bool drawnOnCanvas;

    /// <summary>True while emitting; particles already out live on after it turns false.</summary>
    public bool isPlaying => playing;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    /// <summary>Maps particle positions to world positions.</summary>
    public Matrix4x4 SimulationToWorld =>
        simulationSpace == ParticleSimulationSpace.Local ? transform.LocalToWorld : Matrix4x4.Identity;

    public void Play()
    {
        autoPlayPending = false;
        if (playing) return;
        playing = true;
        cycleTime = 0f;
        rateRemainder = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        autoPlayPending = false;
        playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particleCountToEmit"/> particles now, as far as the pool has room.</summary>
    public void Emit(int particleCountToEmit)
    {
        EnsurePool();
        for (int i = 0; i < particleCountToEmit && count < pool.Length; i++) Spawn();
    }

    protected override void OnEnable()
    {
        autoPlayPending = true;
        drawnOnCanvas = GetComponent<UIParticleLayer>() is { isActiveAndEnabled: true };
        enabledEmitters.Add(this);
        WorldParticlePass.EnsureRegistered();
        // One that plays as it wakes emits at once: its pool is made as it wakes, with the object, not mid-play.
        if (playOnAwake) EnsurePool();
    }

    protected override void OnDisable()
    {
        enabledEmitters.Remove(this);
        playing = false;
        count = 0;
    }

    protected override void LateUpdate() => Simulate(Time.deltaTime);

    internal void Simulate(float deltaTime)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (playOnAwake) Play();
        }
        if (deltaTime <= 0f) return;
        Integrate(deltaTime);
        if (playing) AdvanceCycle(deltaTime);
    }

    void Integrate(float dt)
    {
        var g = gravity;
        if (simulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero) g = transform.InverseTransformVector(g);
        var step = g * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap the last live particle into the gap; order does not matter.
                p = pool[--count];
                continue;
            }
            p.velocity += step;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void AdvanceCycle(float dt)
    {
        float cycle = Math.Max(duration, MinimumDuration);
        float remaining = dt;
        for (int n = 0; n < MaximumCyclesPerStep && remaining > 0f && playing; n++)
        {
            float toEnd = cycle - cycleTime;
            bool reachesEnd = remaining >= toEnd;
            float span = reachesEnd ? toEnd : remaining;
            float end = reachesEnd ? cycle : cycleTime + span;
            EmitBursts(cycleTime, end);
            EmitOverTime(span);
            remaining -= span;
            cycleTime = end;
            if (!reachesEnd) break;
            if (looping) cycleTime = 0f;
            else playing = false;
        }
    }

    void EmitBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.time >= from && b.time < to) Emit(b.count);
    }

    void EmitOverTime(float seconds)
    {
        if (rateOverTime <= 0f) return;
        rateRemainder += rateOverTime * seconds;
        int n = (int)rateRemainder;
        rateRemainder -= n;
        if (n > 0) Emit(n);
    }

    void EnsurePool()
    {
        int capacity = Math.Max(0, maxParticles);
        if (pool.Length == capacity) return;
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(pool, resized, count);
        pool = resized;
    }

    void Spawn()
    {
        ref var p = ref pool[count++];
        var dir = ConeDirection(direction, coneAngle, random);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            dir = transform.TransformDirection(dir);
            p.position = transform.position;
        }
        else p.position = Vector3.Zero;
        p.velocity = dir * startSpeed.Evaluate(random);
        p.lifetime = startLifetime.Evaluate(random);
        p.size = startSize.Evaluate(random);
        p.color = startColor.Evaluate(random);
        p.age = 0f;
    }

    /// <summary>A random unit vector within <paramref name="halfAngleDegrees"/> of <paramref name="axis"/>, uniform over the cap.</summary>
    internal static Vector3 ConeDirection(Vector3 axis, float halfAngleDegrees, Random random)
    {
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float half = Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f);
        if (half <= 0f) return axis;
        float z = 1f - random.NextSingle() * (1f - MathF.Cos(half));
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        float phi = random.NextSingle() * 2f * MathF.PI;
        var tangent = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var bitangent = Vector3.Cross(axis, tangent);
        return tangent * (r * MathF.Cos(phi)) + bitangent * (r * MathF.Sin(phi)) + axis * z;
    }
}
