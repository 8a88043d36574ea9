using PixelGates.Platform;
using ZELT.Pixellate;

/// <summary>
/// The level templates named by the catalogue, loaded from their files on first use and kept for the run:
/// each is an inactive object that survives scene loads and is read, never placed.
/// </summary>
public static class LevelTemplates
{
    static readonly Dictionary<string, PixelLevelSetup> loaded = new(StringComparer.Ordinal);
    static BoardPalette? palette;

    static LevelTemplates() => Engine.Resetting += () =>
    {
        loaded.Clear();
        palette = null;
    };

    /// <summary>The template of a level file; none, with the problem logged, when the file or the palette is bad.</summary>
    public static GameObject? Get(string relativePath)
    {
        if (loaded.TryGetValue(relativePath, out var setup) && setup.IsAlive()) return setup.gameObject;
        try
        {
            palette ??= BoardTemplates.LoadPalette();
            setup = PixelLevels.Load(relativePath, palette, playable: true);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
        loaded[relativePath] = setup;
        return setup.gameObject;
    }
}
