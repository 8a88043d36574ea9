/*
 * Samples each path section separately into pairs of edge vertices and joins successive pairs with
 * two-sided quads, so the sections end up in one mesh but share no vertices.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A flat ribbon mesh along a path's sections, drawn from both sides, for the paths demo's road.</summary>
public static class RoadRibbon
{
    const int SamplesPerSection = 24;

    public static Mesh Build(IReadOnlyList<BezierInfo> sections, float width)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var info in sections)
        {
            var section = info.section;
            int first = vertices.Count;
            // The bound is inclusive: 24 strips need 25 cross-sections, so a section adds 50
            // vertices.
            for (int i = 0; i <= SamplesPerSection; i++)
            {
                float t = i / (float)SamplesPerSection;
                var centre = section.GetPoint3(t) + new Vector3(0f, 0.02f, 0f);
                var forward = section.GetSlope(t);
                // The slope needs a horizontal part; if it is vertical or zero, the cross product
                // vanishes and normalising it gives NaN.
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)) * (width * 0.5f);
                vertices.Add(centre - side);
                vertices.Add(centre + side);
            }
            for (int i = 0; i < SamplesPerSection; i++)
            {
                int a = first + 2 * i, b = a + 1, c = a + 2, d = a + 3;
                // The last six indices repeat both triangles in reverse winding, so back-face
                // culling hides neither side.
                triangles.AddRange(new[] { a, c, b, b, c, d, a, b, c, b, d, c });
            }
        }
        var mesh = new Mesh { name = "Road", vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return mesh;
    }
}
