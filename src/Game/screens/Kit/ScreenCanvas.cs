using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The screens' canvas: scaled and chinned for the device by the build settings, a sky backdrop over the whole
/// screen, the content area between the clipped strips, and a popup layer over the whole screen so a popup's
/// backdrop dims everything.
/// </summary>
public sealed class ScreenCanvas
{
    public required Canvas canvas;
    public required RectTransform sky;
    public required RectTransform content;
    public required RectTransform popups;

    /// <summary>Builds the canvas; the build settings must have woken already.</summary>
    public static ScreenCanvas Build(string name = "Screen Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        var sky = UiKit.Fill("Sky", go.transform);
        UiKit.Image(sky, UiPalette.White, UiSprites.Sky);
        var content = UiKit.Fill("Content", go.transform);
        var popups = UiKit.Fill("Popups", go.transform);
        var chin = go.AddComponent<UIChinController>();
        chin.scaler = scaler;
        chin.rectTr_contents.Add(content);
        // Added last so that it sizes itself with the scale the chin controller has set.
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.SetActive(true);
        return new ScreenCanvas { canvas = canvas, sky = sky, content = content, popups = popups };
    }
}
