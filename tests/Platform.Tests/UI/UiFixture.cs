using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>A fresh engine on a 540 × 960 screen with helpers to build UI trees in canvas units.</summary>
public abstract class UiFixture : EngineFixture
{
    protected static readonly Vector2 ScreenCenter = new(270f, 480f);

    /// <summary>A root overlay canvas without a scaler: canvas units are screen pixels.</summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre, placed by its centre.</summary>
    protected static RectTransform MakeElement(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>An element stretched over its parent.</summary>
    protected static RectTransform MakeStretched(string name, Transform parent)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    protected static Image MakeImage(string name, Transform parent, Vector2 center, Vector2 size, Color? color = null)
    {
        var image = MakeElement(name, parent, center, size).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>A button with an image, counting its clicks in <paramref name="clicks"/>.</summary>
    protected static Button MakeButton(string name, Transform parent, Vector2 center, Vector2 size, List<string> clicks)
    {
        var image = MakeImage(name, parent, center, size);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Presses and releases at a screen point over two frames.</summary>
    protected void Click(Vector2 screenPoint)
    {
        host.Press(screenPoint);
        Engine.Frame();
        host.Release(screenPoint);
        Engine.Frame();
    }
}
