using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A paintable board for the paint demo: a quad whose paint texture wants a round patch painted (its red), with
/// a mask that keeps the brush off a thin border, shown lit grey with the wanted patch drawn a shade darker.
/// </summary>
public static class PaintSurfaceBuilder
{
    public const int TextureSide = 32;
    public const string MaskProperty = "_MaskTex";
    const int Border = 2;
    const float PatchRadius = 10f;

    public static readonly Color PaintColor = new(1f, 0.45f, 0.1f, 1f);
    public static readonly Color BareColor = new(0.8f, 0.8f, 0.82f, 1f);

    /// <summary>Builds the board at <paramref name="position"/>, <paramref name="size"/> units wide, and its painter (ready, paint mode on).</summary>
    public static MeshPainter Build(Vector3 position, float size)
    {
        var go = new GameObject("Paint Board");
        go.transform.position = position;
        go.transform.localScale = new Vector3(size, size, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Quad();
        renderer.sharedMaterial = BoardMaterial();
        go.AddComponent<MeshCollider>().SetMesh(Mesh.Quad());

        var painter = go.AddComponent<MeshPainter>();
        painter.mrend = renderer;
        painter.maskTextureID = MaskProperty;
        painter.Init();
        painter.ActivatePaintMode(true);
        return painter;
    }

    static Material BoardMaterial()
    {
        var wanted = new Texture2D(TextureSide, TextureSide) { name = "Wanted patch" };
        var guide = new Texture2D(TextureSide, TextureSide) { name = "Guide", filterMode = FilterMode.Point };
        var mask = new Texture2D(TextureSide, TextureSide) { name = "Paintable area", filterMode = FilterMode.Point };
        var centre = new Vector2((TextureSide - 1) / 2f);
        for (int y = 0; y < TextureSide; y++)
        for (int x = 0; x < TextureSide; x++)
        {
            bool inPatch = Vector2.Distance(new Vector2(x, y), centre) <= PatchRadius;
            bool inBorder = x < Border || y < Border || x >= TextureSide - Border || y >= TextureSide - Border;
            wanted.SetPixel(x, y, new Color(inPatch ? 1f : 0f, 0f, 0f, 1f));
            guide.SetPixel(x, y, inBorder ? new Color(0.45f, 0.47f, 0.55f, 1f) : inPatch ? new Color(0.78f, 0.8f, 0.86f, 1f) : Color.white);
            mask.SetPixel(x, y, new Color(1f, 1f, 1f, inBorder ? 0f : 1f));
        }
        wanted.Apply();
        guide.Apply();
        mask.Apply();
        var material = new Material { name = "Paint Board", color = BareColor, mainTexture = guide };
        material.SetTexture(ShaderProperty.PaintTex, wanted);
        material.SetTexture(MaskProperty, mask);
        material.SetColor(ShaderProperty.PaintColor, PaintColor);
        return material;
    }
}
