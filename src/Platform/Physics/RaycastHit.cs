using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// What a ray or sphere cast found. A default value (no hit) has no collider.
/// <see cref="textureCoord"/>: mesh colliders interpolate the mesh's uv over the hit triangle; a box gives
/// the face's own 0..1 square (seen from outside, u grows to the right and v upwards; on the top and bottom
/// faces "up" is the box's +z); a sphere maps longitude and latitude of the normal in its own frame
/// (u = 0.5 + atan2(x, −z) / 2π: 0.5 at the front −z, seam at the back; v = 0.5 + asin(y) / π);
/// capsules and sphere casts give (0, 0).
/// </summary>
public struct RaycastHit
{
    Collider? colliderValue;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord, int triangleIndex)
    {
        colliderValue = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.textureCoord = textureCoord;
        this.triangleIndex = triangleIndex;
    }

    /// <summary>The collider hit; null only on a default (empty) record.</summary>
    public readonly Collider collider => colliderValue!;

    public readonly Transform transform => colliderValue?.transform!;

    /// <summary>World point where the ray met the surface (for a sphere cast, where the sphere first touched).</summary>
    public Vector3 point { readonly get; internal set; }

    /// <summary>Unit surface normal at <see cref="point"/>, facing the caster.</summary>
    public Vector3 normal { readonly get; internal set; }

    /// <summary>Distance travelled along the cast's direction to the hit.</summary>
    public float distance { readonly get; internal set; }

    public Vector2 textureCoord { readonly get; internal set; }

    /// <summary>Index of the hit triangle for mesh colliders (its first corner is triangles[3 × index]); -1 otherwise.</summary>
    public int triangleIndex { readonly get; internal set; }

    public override readonly string ToString() =>
        colliderValue is null ? "RaycastHit(none)" : $"RaycastHit({colliderValue.name} at {point}, distance {distance})";
}
