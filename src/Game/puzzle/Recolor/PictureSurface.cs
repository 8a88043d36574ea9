using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>Shows a picture's current pixels on its renderer, copying them over whenever the picture is shown anew.</summary>
public sealed class PictureSurface : Behaviour
{
    public PixellationDataKeeper? keeper;
    public MeshRenderer? surface;
    Texture2D? texture;
    PixelImage? shown;

    protected override void LateUpdate()
    {
        var image = keeper?.shownResultTexture;
        if (image is null || ReferenceEquals(image, shown) || surface is null) return;
        shown = image;
        if (texture is null || texture.width != image.width || texture.height != image.height)
        {
            texture = new Texture2D(image.width, image.height) { name = "Picture", filterMode = FilterMode.Point };
            surface.material.mainTexture = texture;
        }
        texture.SetPixels(image.GetPixels());
        texture.Apply();
    }
}
