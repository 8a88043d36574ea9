namespace PixelGates.Platform;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;

    internal override bool HasGeometry => mesh is { vertexCount: > 0, triangles.Length: > 0 };
}
