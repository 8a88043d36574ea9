/*
 * Blends two meshes vertex by vertex into a newly built mesh on each call to MorfNow, so a changed
 * progress shows only after the next call.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>Gives its object a blend of two meshes of equal vertex count, <see cref="progress"/> of the way from the first.</summary>
public sealed class InstantMeshMorf : Behaviour
{
    public Mesh? mesh0, mesh1;
    public float progress;

    public void MorfNow()
    {
        if (mesh0 is null || mesh1 is null || mesh0.vertexCount != mesh1.vertexCount)
        {
            Log.Error("mesh vertex count dont match");
            return;
        }
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        float p = Math.Clamp(progress, 0f, 1f);
        var v0 = mesh0.vertices;
        var v1 = mesh1.vertices;
        var n0 = mesh0.normals;
        var n1 = mesh1.normals;
        var positions = new System.Numerics.Vector3[v0.Length];
        // Vertices pair up by index: at p = 0.25 a coordinate going from 2 to 6 becomes 3.
        for (int i = 0; i < positions.Length; i++) positions[i] = v0[i] + (v1[i] - v0[i]) * p;
        // Triangles, uv and colours come from mesh0 alone; mesh1 contributes only positions and
        // normals.
        var copy = new Mesh { name = mesh0.name, vertices = positions, triangles = mesh0.triangles, uv = mesh0.uv, colors = mesh0.colors };
        // Normals are blended only when both meshes have one per vertex.
        if (n0.Length == v0.Length && n1.Length == v1.Length)
        {
            var normals = new System.Numerics.Vector3[n0.Length];
            for (int i = 0; i < normals.Length; i++) normals[i] = n0[i] + (n1[i] - n0[i]) * p;
            copy.normals = normals;
        }
        renderer.mesh = copy;
    }
}
