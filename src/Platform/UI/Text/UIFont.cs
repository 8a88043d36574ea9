using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PixelGates.Platform;

/// <summary>
/// A TrueType font for labels. Font sizes are em sizes in canvas units. Its measures are read from the file on
/// first use, without a window, so layouts are the same headless and on screen; its glyph texture is made with
/// <c>LoadFontEx</c> on first draw, on the window's thread. A file that cannot be used is logged once and the
/// text falls back to Raylib's built-in font.
/// </summary>
public sealed class UIFont : IFontMetrics
{
    const float FallbackAdvanceEm = 0.6f;

    readonly IFontMetrics? fixedMetrics;
    readonly int[] codepoints;
    readonly Dictionary<int, float> advanceEm = new();
    bool metricsLoaded;
    float ascentEm = 0.8f, lineHeightEm = 1.15f, pixelHeightEm = 1f, unknownAdvanceEm = FallbackAdvanceEm;

    Font gpuFont;
    bool gpuLoaded, gpuIsBuiltIn;

    internal UIFont(string path, int baseSize, int[] codepoints)
    {
        this.path = path;
        this.baseSize = baseSize;
        this.codepoints = codepoints;
    }

    /// <summary>A font with given measures and no file (tests and benchmarks).</summary>
    internal UIFont(IFontMetrics metrics)
    {
        path = "";
        baseSize = 32;
        codepoints = Array.Empty<int>();
        fixedMetrics = metrics;
        metricsLoaded = true;
        isFallback = true;
    }

    public string path { get; }

    /// <summary>Pixel height the glyph texture is made at; larger text is scaled up from it.</summary>
    public int baseSize { get; }

    /// <summary>True when the file could not be used and the built-in font stands in.</summary>
    public bool isFallback { get; private set; }

    public float Advance(int codepoint, float fontSize)
    {
        if (fixedMetrics is not null) return fixedMetrics.Advance(codepoint, fontSize);
        EnsureMetrics();
        return (advanceEm.TryGetValue(codepoint, out float a) ? a : unknownAdvanceEm) * fontSize;
    }

    public float Ascent(float fontSize)
    {
        if (fixedMetrics is not null) return fixedMetrics.Ascent(fontSize);
        EnsureMetrics();
        return ascentEm * fontSize;
    }

    public float LineHeight(float fontSize)
    {
        if (fixedMetrics is not null) return fixedMetrics.LineHeight(fontSize);
        EnsureMetrics();
        return lineHeightEm * fontSize;
    }

    /// <summary>At least the Raylib size per font size unit that <see cref="GetGpuFont"/> answers, known without the GPU font.</summary>
    internal float MaxDrawSizePerEm
    {
        get
        {
            EnsureMetrics();
            return MathF.Max(1f, pixelHeightEm);
        }
    }

    /// <summary>The Raylib font to draw with and the Raylib size that gives a font size of 1.</summary>
    internal Font GetGpuFont(out float drawSizePerEm)
    {
        EnsureMetrics();
        if (!gpuLoaded)
        {
            gpuLoaded = true;
            gpuFont = isFallback ? default : RL.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
            gpuIsBuiltIn = isFallback || !RL.IsFontValid(gpuFont);
            if (gpuIsBuiltIn)
            {
                if (!isFallback) Log.Error($"Font '{path}': LoadFontEx failed; text uses the built-in font.");
                gpuFont = RL.GetFontDefault();
            }
            else
            {
                RL.SetTextureFilter(gpuFont.Texture, TextureFilter.Bilinear);
            }
        }
        drawSizePerEm = gpuIsBuiltIn ? 1f : pixelHeightEm;
        return gpuFont;
    }

    /// <summary>Frees the glyph texture; call before the window closes. The next draw makes it again.</summary>
    internal void ReleaseGpu()
    {
        if (gpuLoaded && !gpuIsBuiltIn) RL.UnloadFont(gpuFont);
        gpuLoaded = false;
        gpuFont = default;
    }

    void EnsureMetrics()
    {
        if (metricsLoaded) return;
        metricsLoaded = true;
        string? problem = TryLoadMetrics();
        if (problem is null) return;
        isFallback = true;
        Log.Error($"Font '{path}': {problem}; text uses the built-in font.");
    }

    /// <summary>Reads the vertical measures and every glyph's advance; answers the problem, or null.</summary>
    unsafe string? TryLoadMetrics()
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot read the file ({e.Message})";
        }
        if (!TrueTypeHeader.TryRead(file, out var header)) return "not a TrueType font";

        float em = header.unitsPerEm;
        float height = header.ascender - header.descender;
        ascentEm = header.ascender / em;
        lineHeightEm = (height + Math.Max(0, header.lineGap)) / em;
        // Raylib sizes glyphs by ascender-to-descender height; this turns an em size into that height.
        pixelHeightEm = height / em;

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return "no glyphs could be read";
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                float advancePx = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
                advanceEm[g.Value] = advancePx / baseSize * pixelHeightEm;
            }
        }
        finally
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
        if (advanceEm.TryGetValue('?', out float q)) unknownAdvanceEm = q;
        return null;
    }
}
