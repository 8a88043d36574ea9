using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A flat circular sector about the world y axis, as an overlay mesh: vertex 0 is the centre, vertices
/// 1 .. divisions + 1 lie on the arc; triangles (0, k + 1, k + 2); border lines join neighbouring arc vertices.
/// </summary>
internal sealed class ArcOverlay
{
    public const int MaxDivisions = 100;

    public Vector3[] vertices { get; }
    public int[] triangles { get; }
    public Color borderColor { get; }
    public Color fillColor { get; }

    public int divisions => vertices.Length - 2;

    /// <summary>Every normal of the sector is world up.</summary>
    public static Vector3 normal => Vector3.UnitY;

    ArcOverlay(Vector3[] vertices, int[] triangles, Color borderColor, Color fillColor)
    {
        this.vertices = vertices;
        this.triangles = triangles;
        this.borderColor = borderColor;
        this.fillColor = fillColor;
    }

    /// <summary>The sector spanning <paramref name="angle"/> degrees symmetrically around <paramref name="direction"/>.</summary>
    public static ArcOverlay Build(Vector3 position, Vector3 direction, float radius, float angle, int divisions, Color borderColor, Color fillColor)
    {
        divisions = divisions > MaxDivisions ? MaxDivisions : divisions < 2 ? 1 : divisions;
        var vertices = new Vector3[divisions + 2];
        vertices[0] = position;
        for (int k = 0; k <= divisions; k++)
        {
            float degrees = angle * k / divisions - angle / 2f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            vertices[k + 1] = position + Vector3.Transform(direction, turn) * radius;
        }
        var triangles = new int[divisions * 3];
        for (int k = 0; k < divisions; k++)
        {
            triangles[k * 3] = 0;
            triangles[k * 3 + 1] = k + 1;
            triangles[k * 3 + 2] = k + 2;
        }
        return new ArcOverlay(vertices, triangles, borderColor, fillColor);
    }
}
