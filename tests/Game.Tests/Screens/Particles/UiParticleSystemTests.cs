/*
 * Checks the UI particle emitter together with its pool and the single particles. Emitter builds a
 * canvas with an emitter of a given pool size, and Pool gives access to its two lists, the units
 * alive and the units free. Tests of emission let the engine run frames and count the units alive.
 * Tests of one particle start the emitter, emit by hand and step the unit with LifetimeRun, so the
 * elapsed time is exact. The random draws are forced for the whole class, which makes positions
 * predictable.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class UiParticleSystemTests : HeadlessEngineTest
{
    // Every signed draw lands on 0: particles spawn at the emitter's centre, fly straight up and do not wobble.
    readonly ForcedDraws centred = new();

    public override void Dispose()
    {
        centred.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The object stays inactive while its components are added and configured, because waking
    /// reads those settings: startOnAwake would otherwise come too late. The rate is set to 0
    /// before configure runs, so a test gets timed emission just when it asks for a rate.
    /// </summary>
    static UiParticleSystem Emitter(int poolSize, Action<UiParticleSystem> configure)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Confetti", canvas.transform);
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<UiParticleSystemPool>().maxPartclesCount = poolSize;
        var emitter = go.AddComponent<UiParticleSystem>();
        emitter.particleGenerationRate = 0f;
        configure(emitter);
        go.SetActive(true);
        return emitter;
    }

    static UiParticleSystemPool Pool(UiParticleSystem emitter) => emitter.uiParticleSystemPool!;

    /// <summary>
    /// The number shown is the smaller of pool size and burst count: 30 wanted from 20 gives 20, 5
    /// from 20 gives 5, and an empty pool gives 0 without failing.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 20)]
    [InlineData(20, 5, 5)]
    [InlineData(0, 5, 0)]
    public void A_burst_shows_at_most_the_pool_size(int poolSize, int burstCount, int shown)
    {
        var emitter = Emitter(poolSize, e =>
        {
            e.burst = true;
            e.burstCount = burstCount;
            e.lifetimeMinMax = new Vector2(5f, 5f);
            e.startOnAwake = true;
        });

        Engine.Frame();

        Assert.Equal(shown, Pool(emitter).uiParticlesAlive.Count(u => u.gameObject.activeSelf));
        // Units move between the two lists, so their sum stays at the pool size however many are
        // in flight.
        Assert.Equal(poolSize, Pool(emitter).uiParticlesAlive.Count + Pool(emitter).uiParticlesList.Count);
        Assert.True(emitter.isBurstDone);
    }

    [Fact]
    public void The_burst_comes_once_per_start()
    {
        var emitter = Emitter(20, e =>
        {
            e.burst = true;
            e.burstCount = 3;
            e.loopingOn = true;
            e.lifetimeMinMax = new Vector2(5f, 5f);
            e.startOnAwake = true;
        });

        // Looping must not repeat the burst, so 3 are alive after these frames. The second start
        // adds 3 more while the first ones are still within their 5 s life, which makes 6.
        Engine.Frames(15);
        int afterLoops = Pool(emitter).uiParticlesAlive.Count;
        emitter.StartParticleSystem();
        Engine.Frame();

        Assert.Equal(3, afterLoops);
        Assert.Equal(6, Pool(emitter).uiParticlesAlive.Count);
    }

    /// <summary>
    /// A rate of 5 means a gap of 0.2 s. Steps of 0.25 s pass it in each frame, and the 0.05 s left
    /// over is dropped, so four frames give 4 particles and not the 5 that a full second would
    /// hold. Steps of 0.1 s reach it in every second frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 1, 2, 3, 4 })]
    [InlineData(0.1f, new[] { 0, 1, 1, 2, 2, 3 })]
    public void The_rate_emits_one_particle_when_its_gap_is_reached_and_then_starts_the_gap_again(float step, int[] aliveAfterEachFrame)
    {
        host.Step = step;
        var emitter = Emitter(20, e =>
        {
            e.particleGenerationRate = 5f;
            e.loopingOn = true;
            e.lifetimeMinMax = new Vector2(9f, 9f);
            e.startOnAwake = true;
        });

        var alive = new List<int>();
        foreach (var _ in aliveAfterEachFrame)
        {
            Engine.Frame();
            alive.Add(Pool(emitter).uiParticlesAlive.Count);
        }

        Assert.Equal(aliveAfterEachFrame, alive);
    }

    [Fact]
    public void A_one_shot_emitter_stops_emitting_after_its_duration_and_its_particles_live_on()
    {
        host.Step = 0.25f;
        var emitter = Emitter(20, e =>
        {
            e.particleGenerationRate = 5f;
            e.duration = 1f;
            e.lifetimeMinMax = new Vector2(2f, 2f);
            e.startOnAwake = true;
        });

        // Four frames of 0.25 s bring the timer to exactly the 1 s duration, which does not yet
        // end the run; the fifth passes it.
        Engine.Frames(4);
        bool runningAtOneSecond = emitter.running;
        Engine.Frame();
        bool runningAfter = emitter.running;
        int emitted = Pool(emitter).uiParticlesAlive.Count;
        // Three more frames reach 2 s, when the first particle, emitted at 0.25 s with a life of 2
        // s, is still there. Six more reach 3.5 s, past the end of the last one at 3.25 s.
        Engine.Frames(3);
        int aliveLater = Pool(emitter).uiParticlesAlive.Count;
        Engine.Frames(6);

        Assert.True(runningAtOneSecond);
        // The frame that passes the duration still emits; none after it.
        Assert.False(runningAfter);
        Assert.Equal(5, emitted);
        Assert.Equal(5, aliveLater);
        Assert.Empty(Pool(emitter).uiParticlesAlive);
        Assert.Equal(0f, emitter.durationTimer);
    }

    [Fact]
    public void A_particle_flies_along_its_cone_direction_and_takes_colour_alpha_and_size_from_its_life()
    {
        var emitter = Emitter(1, e =>
        {
            e.startSpeedMinMax = new Vector2(2f, 2f);
            e.lifetimeMinMax = new Vector2(1f, 1f);
            e.emitterConeDirectionAsAngle = 90f;
            e.startSizeProportion = new Vector3(2f, 1f, 1f);
            e.colorOverLifetimeGradient = GradientOf(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));
            e.acTransparency = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            e.acSizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        });
        // With no start on waking and a rate of 0, nothing is emitted until the test does it, so
        // the unit taken below is the one particle there is.
        emitter.StartParticleSystem();
        emitter.Emit();
        var unit = Pool(emitter).uiParticlesAlive[0];

        unit.LifetimeRun(0.5f);

        // 90 degrees points right: 2 × 0.5 s × 100 units.
        Assert.Equal(100f, unit.transform.localPosition.X, 3);
        Assert.Equal(0f, unit.transform.localPosition.Y, 3);
        var c = unit.image!.color;
        Assert.Equal((0.5f, 0f, 0.5f, 0.5f), (c.r, c.g, c.b, c.a));
        // Half of the life is over, so the size curve from 1 to 3 gives 2, which multiplies the
        // start proportions (2, 1, 1).
        Assert.Equal(new Vector3(4f, 2f, 2f), unit.transform.localScale);
    }

    [Fact]
    public void Gravity_adds_to_the_velocity_every_frame()
    {
        var emitter = Emitter(1, e =>
        {
            e.lifetimeMinMax = new Vector2(9f, 9f);
            e.gravityIntensityMinMax = new Vector2(0.5f, 0.5f);
        });
        emitter.StartParticleSystem();
        emitter.Emit();
        var unit = Pool(emitter).uiParticlesAlive[0];

        // Each call adds the full 0.5 to the falling speed, whatever the step; the step scales
        // just the distance covered.
        unit.LifetimeRun(0.1f);
        unit.LifetimeRun(0.1f);

        // Frame one falls 0.5 × 0.1 × 100, frame two 1.0 × 0.1 × 100.
        Assert.Equal(-15f, unit.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_particle_that_ends_its_life_goes_back_to_the_pool_reset()
    {
        var emitter = Emitter(1, e =>
        {
            // Speed and spin are set so that a position or rotation left over from the flight
            // would show up after the reset.
            e.startSpeedMinMax = new Vector2(1f, 1f);
            e.lifetimeMinMax = new Vector2(0.2f, 0.2f);
            e.angularSpeedMode = 1;
            e.angularSpeedFromTo = new Vector2(1f, 1f);
        });
        emitter.StartParticleSystem();
        emitter.Emit();
        var unit = Pool(emitter).uiParticlesAlive[0];

        unit.LifetimeRun(0.1f);
        // The total of 0.25 s passes the life of 0.2 s, so this call is the one that returns the
        // unit.
        unit.LifetimeRun(0.15f);

        Assert.Empty(Pool(emitter).uiParticlesAlive);
        Assert.Same(unit, Assert.Single(Pool(emitter).uiParticlesList));
        Assert.False(unit.gameObject.activeSelf);
        Assert.Equal((0f, Vector3.Zero, Quaternion.Identity), (unit.lifetimeTimer, unit.transform.localPosition, unit.transform.localRotation));
        Assert.Equal(0f, unit.noiseProgressionAsFrames);
    }

    [Theory]
    [InlineData(SimulationSpaceEnum.Local, 50f)]
    [InlineData(SimulationSpaceEnum.Global, 0f)]
    public void Global_particles_stay_put_when_the_emitter_moves(SimulationSpaceEnum space, float worldShift)
    {
        var emitter = Emitter(1, e =>
        {
            e.lifetimeMinMax = new Vector2(9f, 9f);
            e.simulationSpace = space;
        });
        emitter.StartParticleSystem();
        emitter.Emit();
        var unit = Pool(emitter).uiParticlesAlive[0];
        unit.LifetimeRun(0.1f);
        float before = unit.transform.position.X;

        // The particle itself flies straight up, so a change in X can come from the emitter alone:
        // a local one is carried along by 50, a global one has to make up for the move of its
        // parent.
        emitter.transform.localPosition += new Vector3(50f, 0f, 0f);
        unit.LifetimeRun(0.1f);

        Assert.Equal(worldShift, unit.transform.position.X - before, 3);
    }

    [Fact]
    public void A_converging_particle_reaches_its_target_at_the_end_of_its_life()
    {
        var target = new GameObject("Coin Counter");
        target.transform.position = new Vector3(400f, 800f, 0f);
        var emitter = Emitter(1, e =>
        {
            e.lifetimeMinMax = new Vector2(1f, 1f);
            e.convergeMode = ConvergeToATargetEnum.ConvergeToATarget;
            e.convergeTargetToAssign = target.transform;
        });
        emitter.StartParticleSystem();
        emitter.Emit();
        var unit = Pool(emitter).uiParticlesAlive[0];
        Vector3 reached = default;

        unit.LifetimeRun(0.5f);
        var halfway = unit.transform.position;
        // Stops at 0.9999 s, just short of the 1 s life: at its end the unit would go back to the
        // pool and lose the position to be measured.
        unit.LifetimeRun(0.4999f);
        reached = unit.transform.position;

        Assert.Same(target.transform, unit.convergeTarget);
        Assert.True(Vector3.Distance(halfway, target.transform.position) < Vector3.Distance(emitter.transform.position, target.transform.position));
        Assert.True(Vector3.Distance(reached, target.transform.position) < 0.1f);
    }

    [Fact]
    public void Every_element_takes_one_of_the_given_looks()
    {
        var looks = new[] { Sprite.FromFile("a.png"), Sprite.FromFile("b.png") };
        // These draws are indexes into looks, queued before the emitter exists so that they are in
        // place when the units pick: 1, 0, 1 gives b, a, b.
        centred.Ints(1, 0, 1);
        var emitter = Emitter(3, e => e.matParticleSystems = looks);

        emitter.StartParticleSystem();

        Assert.Equal(new[] { "b", "a", "b" }, Pool(emitter).uiParticlesList.Select(u => u.image!.sprite!.name));
    }

    /// <summary>
    /// Blends between two colours over the whole life. Alpha stays at 1 here, so fading comes from
    /// the transparency curve alone.
    /// </summary>
    static Gradient GradientOf(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }
}
