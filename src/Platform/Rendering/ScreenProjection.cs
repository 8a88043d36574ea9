using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A camera's map of world points to its viewport and the screen, read from the camera once for many points (a
/// world-space canvas projects three a frame); the camera's own conversions go through it.
/// </summary>
internal readonly struct ScreenProjection
{
    readonly Vector3 eye;
    readonly Quaternion toCamera;
    readonly bool orthographic;
    readonly float orthographicSize, tanHalfFov, aspect;
    readonly Rect pixels;

    public ScreenProjection(Camera camera)
    {
        var t = camera.transform;
        eye = t.position;
        toCamera = Quaternion.Inverse(t.rotation);
        orthographic = camera.orthographic;
        orthographicSize = camera.orthographicSize;
        tanHalfFov = camera.TanHalfFov;
        aspect = camera.aspect;
        pixels = camera.pixelRect;
    }

    /// <summary>Viewport x and y (0..1 over the viewport) and the distance along the camera's forward.</summary>
    public Vector3 ToViewport(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint - eye, toCamera);
        float halfHeight;
        if (orthographic)
        {
            halfHeight = orthographicSize;
        }
        else
        {
            // A point on the camera plane has no projection; keep it finite.
            float z = MathF.Abs(p.Z) < 1e-7f ? 1e-7f : p.Z;
            halfHeight = z * tanHalfFov;
        }
        float halfWidth = halfHeight * aspect;
        return new Vector3(0.5f + 0.5f * p.X / halfWidth, 0.5f + 0.5f * p.Y / halfHeight, p.Z);
    }

    /// <summary>Screen pixels (bottom-left origin) and the distance along the camera's forward.</summary>
    public Vector3 ToScreen(Vector3 worldPoint)
    {
        var v = ToViewport(worldPoint);
        return new Vector3(pixels.x + v.X * pixels.width, pixels.y + v.Y * pixels.height, v.Z);
    }
}
