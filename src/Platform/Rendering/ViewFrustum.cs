using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection (row vectors, OpenGL clip space). A
/// sphere wholly outside one plane cannot show; anything else may.
/// </summary>
internal readonly struct ViewFrustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
    }

    static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        // A degenerate plane (a broken projection) culls nothing.
        return length > 1e-20f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }

    public bool MayShow(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    /// <summary>Whether a mesh whose own box is <paramref name="local"/>, placed by <paramref name="model"/>, may show.</summary>
    public bool MayShow(in Bounds local, in Matrix4x4 model)
    {
        var centre = Vector3.Transform(local.center, model);
        var e = local.extents;
        // The placed box's half diagonal is at most the sum of its placed half edges, whatever the shear.
        float radius = MathF.Abs(e.X) * new Vector3(model.M11, model.M12, model.M13).Length()
            + MathF.Abs(e.Y) * new Vector3(model.M21, model.M22, model.M23).Length()
            + MathF.Abs(e.Z) * new Vector3(model.M31, model.M32, model.M33).Length();
        return MayShow(centre, radius);
    }
}
