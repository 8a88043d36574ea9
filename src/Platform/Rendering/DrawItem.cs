using System.Numerics;

namespace PixelGates.Platform;

/// <summary>One renderer to draw through one camera, with the keys that order it.</summary>
internal readonly struct DrawItem
{
    public readonly Renderer renderer;
    public readonly Material material;
    /// <summary>Distance of the renderer's position along the camera's forward (transparent ones only).</summary>
    public readonly float depth;
    /// <summary>The renderer's placement, read once for culling and drawing.</summary>
    public readonly Matrix4x4 model;

    public DrawItem(Renderer renderer, Material material, float depth, in Matrix4x4 model)
    {
        this.renderer = renderer;
        this.material = material;
        this.depth = depth;
        this.model = model;
    }
}
