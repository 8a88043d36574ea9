using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

/// <summary>Mouse clicks as a person makes them in the window.</summary>
internal static class MouseClick
{
    /// <summary>A click on the middle of a screen element.</summary>
    public static void On(WindowHost host, Component element)
    {
        var corners = new Vector3[4];
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        At(host, new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>A click at a screen point (bottom-left origin).</summary>
    public static void At(WindowHost host, Vector2 point)
    {
        host.Script.Press(point);
        Engine.Frames(2);
        host.Script.Release();
        Engine.Frames(2);
    }
}
