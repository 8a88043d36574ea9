using PixelGates.Platform;
using ZELT.Pixellate;

namespace ZELT;

/// <summary>
/// Every content file the puzzle game reads, checked without building anything: the sounds, the boosters, the
/// board palette, the catalogue, and every level it can serve or the levels folder holds, with their pictures
/// and boards. Run before the window opens, a bad file refuses the run instead of leaving a level missing in play.
/// </summary>
public static class PuzzleGameContent
{
    /// <summary>Throws <see cref="ContentException"/> naming the file and field of the first problem.</summary>
    public static void Check()
    {
        AudioLibraryFile.Load();
        BoosterToolsValues_SO.Load();
        var palette = BoardTemplates.LoadPalette();
        var catalogue = LevelControlData_SO.Load();
        foreach (var level in catalogue.LevelFiles().Union(PixelLevels.List(), StringComparer.Ordinal))
            PixelLevels.Check(level, palette, playable: true);
    }
}
