/*
 * Times one engine frame over 5,000 objects that each carry a Spinner, the first 1,000 of them
 * also a Waiter whose routine never ends. Setup builds them once, and the frames then measured all
 * run on that same population.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>One headless frame with 5,000 updating behaviours and 1,000 running routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmark : HeadlessBenchmark
{
    sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += Time.deltaTime;
        /// <summary>
        /// The decay keeps the angle bounded: at 1/60 s a frame it levels off near 16.65.
        /// </summary>
        protected override void LateUpdate() => angle *= 0.999f;
    }

    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One shared wait, so the loops create none per pass.
        /// </summary>
        static readonly WaitSeconds shortWait = new(0.05f);

        protected override void Start() => StartRoutine(Loop());

        IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return shortWait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless();
        for (int i = 0; i < 5000; i++)
        {
            var go = new GameObject($"b{i}");
            go.AddComponent<Spinner>();
            if (i < 1000) go.AddComponent<Waiter>();
        }
        Engine.Frames(10); // starts done, routines pooled
    }

    [Benchmark]
    public void Frame() => Engine.Frame();
}
