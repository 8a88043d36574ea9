using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Stamps a round soft brush into a square paint texture: each pixel's coverage rises towards a cone (full
/// inside the inner radius, falling to 0 at the outer one) by at most <see cref="brushPressure"/> a second and
/// never falls. The coverage is shown in the blue channel; the red channel marks the wanted area.
/// </summary>
[Serializable]
public class TexPaint
{
    public float brushPressure = 10f;
    public float brushCoreRadius_PixPercentage = 10f;
    public float softeningExtentionRatio = 1f;
    public string paintTexName = ShaderProperty.PaintTex;
    public float pixO;
    public Material? mat;
    public int N;
    public Texture2D? paintData;
    public Color[] colors = [];
    public float[] paintedNess = [];
    public float pixI;
    public int paintMatIndex;

    /// <summary>
    /// Gives the renderer its own copy of its material ("MatToPaint") and a fresh paint texture ("TexToPaint")
    /// made from the one under <see cref="paintTexName"/>. A missing, unreadable or non-square texture is
    /// refused with an error (false): painting it would run outside the pixels.
    /// </summary>
    public bool Init(MeshRenderer renderer, int index)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        paintMatIndex = index;
        if (index != 0)
        {
            Log.Error($"'{renderer.name}' has one material; material index {index} cannot be painted.");
            return false;
        }
        var source = renderer.sharedMaterial ?? new Material();
        var copy = new Material(source) { name = "MatToPaint" };
        if (copy.GetTexture(paintTexName) is not Texture2D texture)
        {
            Log.Error($"'{renderer.name}': the material has no readable texture under \"{paintTexName}\" to paint.");
            return false;
        }
        if (texture.width != texture.height)
        {
            Log.Error($"Texture is not square: '{texture.name}' is {texture.width}x{texture.height}; nothing is painted.");
            return false;
        }
        renderer.material = copy;
        mat = copy;
        N = texture.width;
        colors = texture.GetPixels();
        for (int i = 0; i < colors.Length; i++) colors[i].b = 0f;
        paintData = new Texture2D(N, N) { name = "TexToPaint", filterMode = texture.filterMode };
        paintedNess = new float[N * N];
        copy.SetTexture(paintTexName, paintData);
        Apply();
        pixO = brushCoreRadius_PixPercentage * (softeningExtentionRatio + 1f) * 0.01f * N;
        pixI = brushCoreRadius_PixPercentage * (1f - softeningExtentionRatio) * 0.01f * N;
        return true;
    }

    /// <summary>Writes <see cref="colors"/> into the paint texture and shows them.</summary>
    public void Apply()
    {
        if (paintData is null) return;
        paintData.SetPixels(colors);
        paintData.Apply();
    }

    /// <summary>
    /// One frame of the brush centred at <paramref name="uv"/> (paint texture coordinates): the coverage gained
    /// inside the valid mask goes to <paramref name="good"/>, outside it to <paramref name="bad"/>. True when any
    /// pixel gained.
    /// </summary>
    public virtual bool Paint(Vector2 uv, bool[] validMask, out float good, out float bad)
    {
        good = bad = 0f;
        if (N == 0) return false;
        float dt = Time.deltaTime;
        int cx = CentreIndex(uv.X), cy = CentreIndex(uv.Y);
        float outer2 = pixO * pixO, inner2 = pixI * pixI;
        float maxGain = dt * brushPressure;
        float total = 0f;
        for (int i = 0; i < N; i++)
        for (int j = 0; j < N; j++)
        {
            float d2 = (i - cy) * (i - cy) + (j - cx) * (j - cx);
            if (d2 >= outer2) continue;
            int k = j + i * N;
            float m = paintedNess[k];
            if (m >= 1f) continue;
            float r = d2 < inner2 ? 1f : 1f - (MathF.Sqrt(d2) - pixI) / (pixO - pixI);
            if (r > m)
            {
                float gain = r < m + maxGain ? r - m : maxGain;
                if (validMask[k]) good += gain;
                else bad += gain;
                m += gain;
                total += gain;
            }
            paintedNess[k] = m;
            colors[k].b = m;
        }
        return total > 0f;
    }

    /// <summary>The brush centre's pixel; the top edge (coordinate 1) is the last pixel.</summary>
    int CentreIndex(float coordinate)
    {
        int c = (int)MathF.Round(coordinate * N, MidpointRounding.ToEven);
        return c == N ? N - 1 : c;
    }
}
