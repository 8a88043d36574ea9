/*
 * Measures one engine frame while 50 tweens run. Setup starts a headless engine, adds the tweens
 * and runs ten frames before anything is measured; the tweens loop without end, so the load does
 * not run out between iterations. Cleanup shuts the engine down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>One headless frame with 50 endless tweens of different kinds running: time and bytes per frame.</summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    public const int TweenCount = 50;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Engine.Start(new HeadlessHost(1f / 60f));
        StartTweens(TweenCount);
        Engine.Frames(10);
    }

    /// <summary>A mix of the kinds the game runs: moves, scales, turns, punches, colours and a looping sequence.</summary>
    public static void StartTweens(int count)
    {
        // Declared outside the loop, so the closures of all colour tweens read and write this one
        // variable.
        float shade = 0f;
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject($"tweened {i}").transform;
            // With 50 tweens, kinds 0 and 1 get nine each and the other four get eight.
            switch (i % 6)
            {
                case 0: t.TweenMove(new Vector3(i, 1f, 2f), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(1.2f, 0.375f).SetLoops(-1, LoopType.Yoyo).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)); break;
                case 2: t.TweenRotateAdditiveZ(360f, 0.5f).SetLoops(-1); break;
                case 3: t.TweenRotate(new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true); break;
                case 4: Tweens.To(() => new Color(shade, 0f, 0f), c => shade = c.r, Color.red, 0.25f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    // The loop is on the sequence, not on the punch: 1 s of punch and 0.5 s of
                    // rest repeat as a 1.5 s cycle.
                    Tweens.Sequence().Append(t.TweenPunchScale(new Vector3(0.5f), 1f, 1, 1f)).AppendInterval(0.5f).SetLoops(-1);
                    break;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Shutdown();

    [Benchmark]
    public void FrameWith50Tweens() => Engine.Frame();
}
