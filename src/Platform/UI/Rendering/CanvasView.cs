using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// How a canvas lies on the game screen at one moment: the map of each element's local space to screen pixels
/// (bottom-left origin). Taken once for a whole canvas, so that a world-space canvas projects its plane once,
/// not once per element.
/// </summary>
internal readonly struct CanvasView
{
    readonly bool flat;
    readonly Matrix4x4 worldToRoot;
    readonly Matrix3x2 rootToScreen;

    /// <summary>False when the canvas cannot be seen (a world-space canvas behind the camera).</summary>
    public readonly bool visible;

    /// <summary>An overlay canvas, whose elements' world positions are screen positions.</summary>
    public static CanvasView Flat => new(flat: true, Matrix4x4.Identity, Matrix3x2.Identity, visible: true);

    public CanvasView(bool flat, in Matrix4x4 worldToRoot, in Matrix3x2 rootToScreen, bool visible)
    {
        this.flat = flat;
        this.worldToRoot = worldToRoot;
        this.rootToScreen = rootToScreen;
        this.visible = visible;
    }

    public bool TryGetLocalToScreen(Transform element, out Matrix3x2 localToScreen)
    {
        if (!visible)
        {
            localToScreen = default;
            return false;
        }
        var world = element.LocalToWorld;
        localToScreen = flat ? Flatten(world) : Flatten(world * worldToRoot) * rootToScreen;
        return true;
    }

    static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
