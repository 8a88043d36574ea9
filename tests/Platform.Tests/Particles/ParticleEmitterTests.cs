/*
 * Drives ParticleEmitter through emission, ageing, motion and its play, stop and clear controls.
 * Each test builds an emitter with the Emitter helper, steps the engine in frames of 0.1 s and
 * reads particleCount or the particles themselves. The first frame emits particles at age zero, so
 * n frames leave them (n - 1) × 0.1 s old. The allocation test steps the emitter by hand instead.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class ParticleEmitterTests : EngineFixture
{
    /// <summary>An emitter that only does what each test sets: no rate, long lives, straight up.</summary>
    static ParticleEmitter Emitter(Action<ParticleEmitter>? configure = null)
    {
        // The component is added before it is configured, so the tests rely on settings such as
        // playOnAwake still counting after AddComponent.
        var e = new GameObject("fx").AddComponent<ParticleEmitter>();
        e.rateOverTime = 0f;
        // Far longer than any test that keeps this value runs, so its counts show emission alone,
        // with no particle expiring.
        e.startLifetime = 100f;
        e.startSpeed = 0f;
        e.coneAngle = 0f;
        configure?.Invoke(e);
        return e;
    }

    /// <summary>
    /// Columns are pool size, bursts, frames run and expected count. A burst at 0.25 s is still
    /// pending after two frames (0.2 s) and fires in the third, giving 5 + 3 = 8. Two bursts at the
    /// same time both fire: 3 + 2 = 5.
    /// </summary>
    public static TheoryData<int, ParticleBurst[], int, int> Bursts => new()
    {
        { 100, [new(0f, 5)], 1, 5 },
        { 20, [new(0f, 30)], 1, 20 }, // a full pool drops the rest
        { 100, [new(0f, 5), new(0.25f, 3)], 2, 5 },
        { 100, [new(0f, 5), new(0.25f, 3)], 3, 8 },
        { 100, [new(0.25f, 3), new(0.25f, 2)], 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Bursts_emit_their_count_at_their_time_within_the_pool(int pool, ParticleBurst[] bursts, int frames, int expected)
    {
        var e = Emitter(e =>
        {
            e.maxParticles = pool;
            e.bursts = bursts;
        });
        Engine.Frames(frames);
        Assert.Equal(expected, e.particleCount);
    }

    [Fact]
    public void Rate_over_time_emits_its_share_each_frame()
    {
        var e = Emitter(e => e.rateOverTime = 25f); // 2.5 per 0.1 s frame
        Engine.Frames(4);
        // The half particle must carry over between frames: rounding 2.5 down each time would give
        // 8, not 10.
        Assert.Equal(10, e.particleCount);
    }

    [Fact]
    public void Particles_expire_at_the_end_of_their_lifetime()
    {
        var e = Emitter(e =>
        {
            e.bursts = [new(0f, 4)];
            e.startLifetime = 0.45f;
        });
        Engine.Frames(5); // emitted in the first frame, 0.4 s old
        Assert.Equal(4, e.particleCount);
        // The sixth frame takes the age to 0.5 s, past the 0.45 s lifetime.
        Engine.Frame();
        Assert.Equal(0, e.particleCount);
    }

    [Theory]
    [InlineData(true, 9, true)]
    [InlineData(false, 3, false)]
    public void Looping_repeats_the_cycle_and_one_shot_stops_emitting_after_its_duration(bool looping, int expected, bool stillPlaying)
    {
        var e = Emitter(e =>
        {
            e.duration = 1f;
            e.looping = looping;
            e.bursts = [new(0f, 3)];
        });
        // 2.5 s spans cycle starts at 0, 1 and 2 s, so looping gives 3 × 3 = 9. The one-shot
        // emitter stops playing although its 3 particles are still alive.
        Engine.Frames(25);
        Assert.Equal(expected, e.particleCount);
        Assert.Equal(stillPlaying, e.isPlaying);
    }

    [Fact]
    public void Gravity_accelerates_particles_and_speed_follows_the_cone_direction()
    {
        var e = Emitter(e =>
        {
            e.bursts = [new(0f, 1)];
            e.startSpeed = 2f;
            e.direction = Vector3.UnitX;
            e.gravity = new Vector3(0f, -10f, 0f);
        });
        // This frame only emits, so the ten after it make exactly one second of flight.
        Engine.Frame();
        Engine.Frames(10); // one second of flight
        var p = e.particles[0];
        Assert.Equal(2f, p.position.X, 3);
        // The range leaves room for the integration step: updating velocity before position sums
        // to -10 × 0.01 × 55 = -5.5, against an exact -5.
        Assert.InRange(p.position.Y, -5.6f, -4.9f); // about g t² / 2
        Assert.Equal(-10f, p.velocity.Y, 3);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void World_particles_stay_put_when_the_emitter_moves_and_local_ones_follow(ParticleSimulationSpace space, float expectedX)
    {
        var e = Emitter(e =>
        {
            e.bursts = [new(0f, 1)];
            e.simulationSpace = space;
        });
        Engine.Frame();
        e.transform.position = new Vector3(5f, 0f, 0f);
        Engine.Frame();
        // Positions are stored in simulation space, so both cases are brought to world space
        // before they are compared.
        var world = Vector3.Transform(e.particles[0].position, e.SimulationToWorld);
        Assert.Equal(expectedX, world.X, 4);
    }

    [Fact]
    public void Stop_keeps_live_particles_clear_removes_them_and_play_starts_a_new_cycle()
    {
        var e = Emitter(e => e.bursts = [new(0f, 2)]);
        Engine.Frame();
        e.Stop();
        Engine.Frames(2);
        Assert.False(e.isPlaying);
        Assert.Equal(2, e.particleCount);

        e.Clear();
        Assert.Equal(0, e.particleCount);
        e.Play();
        // Play rewinds the cycle, so the burst at time 0 fires again.
        Engine.Frame();
        Assert.Equal(2, e.particleCount);
    }

    [Fact]
    public void Without_play_on_awake_nothing_is_emitted_until_play()
    {
        var e = Emitter(e =>
        {
            e.playOnAwake = false;
            e.bursts = [new(0f, 2)];
        });
        Engine.Frames(3);
        Assert.False(e.isPlaying);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Deactivating_clears_and_reactivating_plays_again()
    {
        var e = Emitter(e => e.bursts = [new(0f, 2)]);
        Engine.Frame();
        e.gameObject.SetActive(false);
        // Checked with no frame in between: deactivating clears the particles at once.
        Assert.Equal(0, e.particleCount);
        e.gameObject.SetActive(true);
        Engine.Frame();
        Assert.Equal(2, e.particleCount);
    }

    [Fact]
    public void Random_start_values_stay_within_their_bounds()
    {
        var e = Emitter(e =>
        {
            e.bursts = [new(0f, 200)];
            e.startSize = new MinMaxFloat(1f, 2f);
            e.startSpeed = new MinMaxFloat(3f, 4f);
            e.coneAngle = 30f;
        });
        Engine.Frame();
        foreach (var p in e.particles)
        {
            Assert.InRange(p.size, 1f, 2f);
            Assert.InRange(p.velocity.Length(), 3f - 1e-4f, 4f + 1e-4f);
            // Rounding can push the normalised Y just past 1, where Acos would return NaN, hence
            // the clamp. Y is the cosine of the angle to the upward cone axis.
            float angle = MathF.Acos(Math.Clamp(Vector3.Normalize(p.velocity).Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 30.01f);
        }
    }

    [Fact]
    public void Simulating_allocates_nothing_in_steady_state()
    {
        var e = Emitter(e =>
        {
            e.rateOverTime = 50f;
            e.startLifetime = 0.5f;
            e.gravity = new Vector3(0, -9.8f, 0);
            e.bursts = [new(0f, 10)];
            e.duration = 1f;
        });
        e.Play();
        // Two seconds of warm-up cover two cycles, so one-time allocations fall outside the
        // measurement.
        for (int i = 0; i < 20; i++) e.Simulate(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten more cycles, bursts and expiries included. Simulate is called directly so that the
        // rest of the engine's frame does not count.
        for (int i = 0; i < 100; i++) e.Simulate(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing because nothing was simulated.
        Assert.True(e.particleCount > 0);
    }
}
