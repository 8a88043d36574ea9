namespace PixelGates.Platform;

/// <summary>One renderer to draw through one camera, with the keys that order it.</summary>
internal readonly struct DrawItem
{
    public readonly Renderer renderer;
    public readonly Material material;
    /// <summary>Distance of the renderer's position along the camera's forward.</summary>
    public readonly float depth;

    public DrawItem(Renderer renderer, Material material, float depth)
    {
        this.renderer = renderer;
        this.material = material;
        this.depth = depth;
    }
}
