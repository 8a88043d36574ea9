using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Paints its renderer where the touch point's ray meets it while the touch counts as pressed and paint mode
/// is on, and counts the coverage of the wanted area (the paint texture's red) and of the rest apart.
/// </summary>
public sealed class MeshPainter : Behaviour
{
    const float RayLength = 100f;

    public event Action? onOutOfBoundHit;
    public event Action? onReadyToPaint;
    public event Action<float>? onProgressMade;
    public event Action<float, RaycastHit>? onTexPainted;
    public event Action<bool, RaycastHit>? onBrushActive;

    public LayerMask rayLayerMask = -1;
    public int paintMatIndex;
    public MeshRenderer? mrend;
    public TexPaint texPaint = new();
    /// <summary>The material property of the mask texture: its alpha marks where the brush may work.</summary>
    public string maskTextureID = "_MaskTex";

    public bool[]? paintableAreaMask;
    public Texture2D? dataTex;
    public bool[] validAreaMask = [];
    public Vector2 offset;
    public float scaling = 1f;
    public float rotation;
    public int countMax_in, countMax_out;
    public float progT_in, progT_out;
    public float progress, overcutRatio;
    public bool paintModeActive;

    public Material? paintMaterial => texPaint.mat;

    /// <summary>Makes the paint texture and the masks; false (and no <see cref="onReadyToPaint"/>) when it cannot paint.</summary>
    public bool Init()
    {
        if (mrend is null || !texPaint.Init(mrend, paintMatIndex)) return false;
        var m = texPaint.mat!;
        offset = new Vector2(m.GetFloat(ShaderProperty.AnchorX), m.GetFloat(ShaderProperty.AnchorY));
        scaling = m.GetFloat(ShaderProperty.Scaling);
        rotation = m.GetFloat(ShaderProperty.TexRot);
        dataTex = m.GetTexture(maskTextureID) as Texture2D;
        // Without a mask the whole surface may be painted.
        paintableAreaMask = dataTex is null ? null : PixelExtender.MapChannelActivity(dataTex.GetPixels(), TexChannel.A, 0.5f);
        validAreaMask = PixelExtender.MapChannelActivity(texPaint.paintData!.GetPixels(), TexChannel.R, 0.5f);
        countMax_in = PixelExtender.CountActivePixels(validAreaMask);
        countMax_out = texPaint.N * texPaint.N - countMax_in;
        progT_in = progT_out = progress = overcutRatio = 0f;
        onReadyToPaint?.Invoke();
        return true;
    }

    public void ActivatePaintMode(bool enable)
    {
        paintModeActive = enable;
        paintMaterial?.SetFloat(ShaderProperty.PaintMode, enable ? 1f : 0f);
    }

    protected override void Update()
    {
        bool brushActive = false;
        RaycastHit hit = default;
        if (TouchPointToActionPointConverter.isPressed && paintModeActive && texPaint.paintData is not null && CamKeep.main is { } cam)
        {
            if (!cam.DoesRayHit(TouchPointToActionPointConverter.targetMousePos, out hit, rayLayerMask, RayLength))
            {
                Log.Info("miss");
            }
            else
            {
                brushActive = true;
                PaintAt(hit);
            }
        }
        onBrushActive?.Invoke(brushActive, hit);
    }

    void PaintAt(in RaycastHit hit)
    {
        var uv = VisualExtender.TranslateToSubUV(hit.textureCoord, offset, scaling, rotation);
        if (paintableAreaMask is not null && !PixelExtender.IsPixelMaskIndexSolid(paintableAreaMask, EdgeSafe(hit.textureCoord, paintableAreaMask.Length)))
        {
            onOutOfBoundHit?.Invoke();
            return;
        }
        if (!texPaint.Paint(uv, validAreaMask, out float good, out float bad)) return;
        texPaint.Apply();
        progT_in += good;
        progT_out += bad;
        progress = countMax_in > 0 ? progT_in / countMax_in : 0f;
        overcutRatio = countMax_out > 0 ? progT_out / countMax_out : 0f;
        onProgressMade?.Invoke(progress);
        int all = countMax_in + countMax_out;
        onTexPainted?.Invoke(all > 0 ? (good + bad) / all : 0f, hit);
    }

    /// <summary>A coordinate whose rounded pixel stays inside a square mask (coordinate 1 names the last pixel).</summary>
    static Vector2 EdgeSafe(Vector2 uv, int maskLength)
    {
        int n = PixelExtender.SideLength(maskLength);
        float last = n > 0 ? (n - 1f) / n : 0f;
        return new Vector2(Math.Clamp(uv.X, 0f, last), Math.Clamp(uv.Y, 0f, last));
    }
}
