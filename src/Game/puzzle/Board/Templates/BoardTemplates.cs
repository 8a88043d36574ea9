using PixelGates.Platform;

/// <summary>
/// Loads the board files under content/boards/ and the design palette they share; a file is refused whole, with
/// its file, field and problem, when anything in it is wrong.
/// </summary>
public static class BoardTemplates
{
    public const string Folder = "boards";
    public const string PalettePath = "boards/palette.json";

    /// <summary>The design palette.</summary>
    public static BoardPalette LoadPalette() => ContentFiles.LoadJson<BoardPalette>(PalettePath);

    /// <summary>Reads and checks one board file ("boards/tutorial-drag.json"); its name is the file name without extension.</summary>
    public static BoardTemplate Load(string relativePath, BoardPalette palette)
    {
        var board = ContentFiles.LoadJson<BoardTemplate>(relativePath);
        var errors = new ContentErrors();
        board.ValidateColors(errors, palette.colors.Count);
        if (errors.Any)
        {
            var (field, problem) = errors.Problems[0];
            throw new ContentException(ContentFiles.Display(relativePath), field, problem);
        }
        board.name = Path.GetFileNameWithoutExtension(relativePath);
        return board;
    }

    /// <summary>Like <see cref="Load"/>, but logs the problem and returns null.</summary>
    public static BoardTemplate? TryLoad(string relativePath, BoardPalette palette)
    {
        try
        {
            return Load(relativePath, palette);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The board files of the content folder, in name order (the palette left out).</summary>
    public static IReadOnlyList<string> List() =>
        ContentFiles.List(Folder, "*.json").Where(path => path != PalettePath).ToArray();
}
