using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Bench;

/// <summary>
/// A headless frame of the paint demo with the brush held on the board: the painter's ray, the brush over a
/// 32 × 32 texture and its apply (goal: no allocation; the "miss" log is off the board only).
/// </summary>
[MemoryDiagnoser]
public class PaintBenchmark : HeadlessBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = StartHeadless();
        var demo = PaintDemo.Build();
        // Wide enough that the brush never fills up in the run: it keeps gaining.
        demo.painter.texPaint.brushPressure = 1e-6f;
        Engine.Frame();
        var p = demo.camera.WorldToScreenPoint(demo.painter.transform.position);
        host.Press(new Vector2(p.X, p.Y - 0.18f * Screen.height));
        Engine.Frames(60); // past the hold delay: painting every frame
    }

    [Benchmark]
    public void Frame() => Engine.Frame();
}
