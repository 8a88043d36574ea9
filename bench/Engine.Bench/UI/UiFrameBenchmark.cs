using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench.UI;

/// <summary>
/// One headless frame of a canvas with 200 labels (half of them raycast targets, some with rich text) under a
/// moving pointer and 50 running tweens on them: the event system's raycasts and hover, layout checks, the
/// tweens and the renderer's walk without a GPU. The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark : HeadlessBenchmark
{
    const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    readonly NullUiSurface surface = new();
    Canvas canvas = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless();
        if (!File.Exists(FontLibrary.defaultFontPath) && File.Exists(SystemFont)) FontLibrary.defaultFontPath = SystemFont;

        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var grid = new GameObject("grid", canvas.transform).AddComponent<RectTransform>();
        grid.anchorMin = Vector2.Zero;
        grid.anchorMax = Vector2.One;
        grid.sizeDelta = Vector2.Zero;
        for (int i = 0; i < 200; i++)
        {
            var rt = new GameObject($"label{i}", grid.transform).AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(250, 100);
            rt.anchoredPosition = new Vector2(-540 + 125 + i % 4 * 270, 1150 - i / 4 * 46);
            var label = rt.gameObject.AddComponent<Label>();
            label.fontSize = 40;
            label.raycastTarget = i % 2 == 0;
            label.text = i % 3 == 0 ? $"Level <color=#FFD700>{i}</color> <size=30>×2</size>" : $"Label number {i}";
            if (i % 4 == 0) rt.TweenAnchorPosX(rt.anchoredPosition.X + 40, 0.8f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 10; i++) Step();
    }

    [Benchmark]
    public void Frame() => Step();

    void Step()
    {
        // Sweep the pointer over the labels without the host's scripted (allocating) input.
        frame++;
        Input.frame.pointerPosition = new Vector2(frame * 7 % 540, frame * 13 % 960);
        Engine.Frame();
        CanvasRenderer.Draw(canvas, surface);
    }
}
