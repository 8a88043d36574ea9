/*
 * Measures one engine frame while a looping particle emitter runs on a canvas: Setup builds the
 * emitter and warms it up once, and Frame then steps that same running scene again and again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Bench;

/// <summary>A headless frame with a looping interface emitter keeping about 200 particles alive (goal: no allocation).</summary>
[MemoryDiagnoser]
public class ConfettiBenchmark : HeadlessBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        StartHeadless();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Confetti", canvas.transform);
        // Inactive while the components are added and set, so the emitter starts on the activation
        // below with all its values in place.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<UiParticleSystemPool>().maxPartclesCount = 200;
        var emitter = go.AddComponent<UiParticleSystem>();
        emitter.loopingOn = true;
        emitter.startOnAwake = true;
        // At 120 a second, living 1.5 to 2 s each, about 180 to 240 particles would be alive,
        // around the pool's 200.
        emitter.particleGenerationRate = 120f;
        emitter.lifetimeMinMax = new Vector2(1.5f, 2f);
        emitter.startSpeedMinMax = new Vector2(2f, 6f);
        emitter.emitterConeAngle = 90f;
        emitter.width = 800f;
        emitter.angularSpeedMode = 2;
        emitter.angularSpeedFromTo = new Vector2(-3f, 3f);
        emitter.gravityIntensityMinMax = new Vector2(0.05f, 0.1f);
        emitter.acTransparency = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        emitter.acSizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.5f);
        go.SetActive(true);
        Engine.Frames(300); // the pool is full and cycling
    }

    [Benchmark]
    public void Frame() => Engine.Frame();
}
