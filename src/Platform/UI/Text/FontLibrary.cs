namespace PixelGates.Platform;

/// <summary>
/// The fonts of the game by file, made once each. Labels without a font use <see cref="defaultFont"/>, the
/// file at <see cref="defaultFontPath"/>: the game's font in the content folder unless set otherwise.
/// </summary>
public static class FontLibrary
{
    public const string DefaultFontPath = "content/fonts/DejaVuSans.ttf";

    /// <summary>The game's font, relative to the content folder.</summary>
    public const string DefaultFontFile = "fonts/DejaVuSans.ttf";
    public const int DefaultBaseSize = 64;

    static readonly Dictionary<(string path, int baseSize), UIFont> fonts = new();
    static readonly Dictionary<string, UIFont> named = new(StringComparer.Ordinal);
    static string? defaultPath;
    static int[]? codepointCache;

    /// <summary>The characters every font is made with: printable ASCII and Latin-1 plus the symbols the game's texts use.</summary>
    public static IReadOnlyList<int> DefaultCodepoints => codepointCache ??= BuildCodepoints();

    /// <summary>The default font's file; setting null returns to the game's font in the content folder.</summary>
    public static string? defaultFontPath
    {
        get => defaultPath ?? ContentFiles.Resolve(DefaultFontFile);
        set => defaultPath = string.IsNullOrEmpty(value) ? null : value;
    }

    public static UIFont defaultFont => Load(defaultFontPath!);

    /// <summary>The font of a TrueType file at a glyph texture size; the same object for the same file and size.</summary>
    public static UIFont Load(string path, int baseSize = DefaultBaseSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (baseSize is < 8 or > 512) throw new ArgumentOutOfRangeException(nameof(baseSize), "The base size must be 8 to 512 pixels.");
        if (!fonts.TryGetValue((path, baseSize), out var font))
        {
            font = new UIFont(path, baseSize, (int[])DefaultCodepoints);
            fonts[(path, baseSize)] = font;
        }
        return font;
    }

    /// <summary>Names a font file so that screens can ask for it by name ("bold").</summary>
    public static UIFont Register(string name, string path, int baseSize = DefaultBaseSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var font = Load(path, baseSize);
        named[name] = font;
        return font;
    }

    /// <summary>The font registered under <paramref name="name"/>, or the default font with a logged error.</summary>
    public static UIFont Get(string name)
    {
        if (named.TryGetValue(name, out var font)) return font;
        Log.Error($"No font is registered as '{name}'; using the default font.");
        return defaultFont;
    }

    /// <summary>Frees every glyph texture; the window host calls it before it closes the window.</summary>
    public static void ReleaseGpuResources()
    {
        foreach (var f in fonts.Values) f.ReleaseGpu();
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2026, // …
            0x2192, 0x2190, 0x2191, 0x2193, // → ← ↑ ↓
            0x2665, 0x2605, 0x2606, // ♥ ★ ☆
            0x2022, 0x2013, 0x2014, // • – —
            0x2018, 0x2019, 0x201C, 0x201D, // ‘ ’ “ ”
            0x20AC, 0x221E, 0x2713, 0x2715, // € ∞ ✓ ✕
        });
        return list.ToArray();
    }
}
