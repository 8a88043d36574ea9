using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Where a camera looks from, for facing tests while building geometry.</summary>
internal readonly struct ViewPoint
{
    public readonly Vector3 eye;
    public readonly Vector3 forward;
    public readonly bool orthographic;

    public ViewPoint(Camera camera)
    {
        eye = camera.transform.position;
        forward = camera.transform.forward;
        orthographic = camera.orthographic;
    }

    public bool Same(in ViewPoint other) => eye == other.eye && forward == other.forward && orthographic == other.orthographic;

    /// <summary>The direction from <paramref name="point"/> towards the viewer (not normalised).</summary>
    public Vector3 ToViewer(Vector3 point) => orthographic ? -forward : eye - point;
}
