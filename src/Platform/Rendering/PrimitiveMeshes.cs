/*
 * Builds the cube and the quad from the face table in CubeGeometry when the class is initialised,
 * and keeps them in static fields that Mesh.Cube and Mesh.Quad hand out. Both builders fill plain
 * arrays, let WriteQuad index the four corners of a face, and pass the arrays to
 * InitialiseBuiltIn, since the setters of a read-only mesh throw.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The built-in unit meshes, built once and shared.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Must stay above Cube and Quad: static initialisers run in textual order, and both builders
    /// read it.
    /// </summary>
    static readonly Vector2[] FaceUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    internal static readonly Mesh Cube = BuildCube();

    /// <summary>The cube's own box: the unit box about the origin.</summary>
    internal static readonly Bounds CubeBounds = new(Vector3.Zero, Vector3.One);
    internal static readonly Mesh Quad = BuildQuad();

    static Mesh BuildCube()
    {
        // Faces share no vertices, so that a corner can carry its own face's normal: 6 × 4
        // vertices, 6 × 6 indices.
        var verts = new Vector3[24];
        var norms = new Vector3[24];
        var uvs = new Vector2[24];
        var tris = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = CubeGeometry.Faces[f];
            for (int c = 0; c < 4; c++)
            {
                int i = f * 4 + c;
                verts[i] = 0.5f * (n + CubeGeometry.FaceCorners[c].X * u + CubeGeometry.FaceCorners[c].Y * v);
                norms[i] = n;
                uvs[i] = FaceUvs[c];
            }
            WriteQuad(tris, f * 6, f * 4);
        }
        var mesh = Mesh.BuiltIn("Cube");
        mesh.InitialiseBuiltIn(verts, tris, norms, uvs);
        return mesh;
    }

    static Mesh BuildQuad()
    {
        var (n, u, v) = CubeGeometry.Faces[5];
        var verts = new Vector3[4];
        var norms = new Vector3[4];
        for (int c = 0; c < 4; c++)
        {
            verts[c] = 0.5f * (CubeGeometry.FaceCorners[c].X * u + CubeGeometry.FaceCorners[c].Y * v);
            norms[c] = n;
        }
        var tris = new int[6];
        WriteQuad(tris, 0, 0);
        var mesh = Mesh.BuiltIn("Quad");
        // Cloned because the mesh keeps the array it is given and hands it out through uv.
        mesh.InitialiseBuiltIn(verts, tris, norms, (Vector2[])FaceUvs.Clone());
        return mesh;
    }

    /// <summary>
    /// Splits a face along the diagonal from its first to its third corner: first = 4 writes 4, 5,
    /// 6 and 4, 6, 7.
    /// </summary>
    static void WriteQuad(int[] tris, int at, int first)
    {
        tris[at] = first;
        tris[at + 1] = first + 1;
        tris[at + 2] = first + 2;
        tris[at + 3] = first;
        tris[at + 4] = first + 2;
        tris[at + 5] = first + 3;
    }
}
