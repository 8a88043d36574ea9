using PixelGates.Platform;

/// <summary>The renderer of a single unit of a block, with its material and shadow.</summary>
public class BlockUnit : Behaviour
{
    public Renderer? rend;
    public Material? material;
    public GameObject? shadow;

    /// <summary>Gives the renderer its own copy of a shared material; a renderer without one is left as it is.</summary>
    public void ValidateMaterial()
    {
        if (rend?.sharedMaterial is not { } shared) return;
        rend.material = new Material(shared);
        Log.Info("Material was null or shared. Created new material.");
    }
}
