using System.Numerics;
using PixelGates.Platform;

/// <summary>
/// Places a stage's camera: leaned back from straight down by a tilt, and as close as it can be while every given
/// point stays inside the view. The fit is exact for a perspective camera, so the near edge of a tilted board
/// (which looks larger than the far edge) is not cut off.
/// </summary>
public static class StageFraming
{
    /// <summary>Share of the view's half-height (and half-width) left free on each side.</summary>
    public const float DefaultMargin = 0.05f;

    /// <summary>
    /// Turns the camera to the tilt and moves it so all <paramref name="points"/> lie in its view with
    /// <paramref name="margin"/> of the half-view free around them, centred. Nothing moves for no points.
    /// </summary>
    public static void Fit(Camera camera, IReadOnlyList<Vector3> points, float tiltDegrees, float margin = DefaultMargin)
    {
        if (points.Count == 0) return;
        var t = camera.transform;
        float tilt = tiltDegrees * MathF.PI / 180f;
        t.position = new Vector3(0f, MathF.Cos(tilt), -MathF.Sin(tilt));
        t.LookAt(Vector3.Zero, Vector3.UnitZ);
        Vector3 right = t.right, up = t.up, forward = t.forward;

        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * (1f - margin);
        float tanH = tanV * camera.aspect;
        // With the camera at right*a + up*b - forward*back, a point at camera coordinates (x, y, z) from the origin
        // is in view when |y - b| <= (z + back) tanV and |x - a| <= (z + back) tanH. The bounds below give the
        // smallest back for which some b (and a) satisfies every point, and that b is their midpoint.
        float lowY = float.MinValue, highY = float.MaxValue, lowX = float.MinValue, highX = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            float x = Vector3.Dot(p, right), y = Vector3.Dot(p, up), z = Vector3.Dot(p, forward);
            lowY = MathF.Max(lowY, y - z * tanV);
            highY = MathF.Min(highY, y + z * tanV);
            lowX = MathF.Max(lowX, x - z * tanH);
            highX = MathF.Min(highX, x + z * tanH);
        }
        float back = MathF.Max((lowY - highY) / (2f * tanV), (lowX - highX) / (2f * tanH));
        t.position = right * ((lowX + highX) / 2f) + up * ((lowY + highY) / 2f) - forward * back;
    }

    /// <summary>A stage's main camera, placed later by <see cref="Fit"/>.</summary>
    public static Camera MakeCamera(float fieldOfView, Color background, float? farClipPlane = null)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = background;
        if (farClipPlane is { } far) camera.farClipPlane = far;
        return camera;
    }

    /// <summary>The eight corners of an axis-aligned box.</summary>
    public static void AddCorners(List<Vector3> points, Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 8; i++)
            points.Add(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
    }

    /// <summary>
    /// The corners of every active mesh under <paramref name="root"/>, as they would stand with the root at
    /// <paramref name="rootAt"/> (a board still sliding in is framed where it will come to rest).
    /// </summary>
    public static void AddMeshCorners(List<Vector3> points, GameObject root, Vector3 rootAt)
    {
        var shift = rootAt - root.transform.position;
        var corners = new List<Vector3>(8);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.mesh is not { } mesh || !renderer.gameObject.activeInHierarchy) continue;
            var bounds = mesh.bounds;
            corners.Clear();
            AddCorners(corners, bounds.min, bounds.max);
            foreach (var corner in corners) points.Add(renderer.transform.TransformPoint(corner) + shift);
        }
    }
}
