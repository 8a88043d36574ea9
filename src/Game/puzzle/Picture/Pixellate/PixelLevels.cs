using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// Loads level files (content/levels/) with their picture and boards, checked together: the picture holds at
/// least one row per phase, and every phase's board has exactly as many design colours as its band has picture
/// colours (a band colour no block takes could never be filled). A level that fails is refused whole.
/// </summary>
public static class PixelLevels
{
    public const string Folder = "levels";
    public const int FakePuzzlePhaseCount = 3;

    /// <summary>
    /// The level as a template object: an inactive object kept across scene loads that holds its
    /// <see cref="PixelLevelSetup"/> and <see cref="PixellationDataKeeper"/>; it is read, never placed.
    /// </summary>
    public static PixelLevelSetup Load(string relativePath, BoardPalette palette, bool playable = false)
    {
        var (file, picture, boards) = Read(relativePath, palette, playable);
        return Build(Path.GetFileNameWithoutExtension(relativePath), file, picture, boards, palette);
    }

    /// <summary>
    /// Every check <see cref="Load"/> makes, without building anything (a launcher runs it before a window opens).
    /// A <paramref name="playable"/> level, one a player is given, must name its boards: a fake puzzle's blocks
    /// leave only by development keys, so a player could never finish it.
    /// </summary>
    public static void Check(string relativePath, BoardPalette palette, bool playable) => Read(relativePath, palette, playable);

    static (PixelLevelFile, PictureFile, List<BoardTemplate>) Read(string relativePath, BoardPalette palette, bool playable)
    {
        var file = ContentFiles.LoadJson<PixelLevelFile>(relativePath);
        if (playable && file.boards.Count == 0)
            throw new ContentException(ContentFiles.Display(relativePath), "boards", "is empty: a level a player is given needs at least one board");
        var picture = ContentFiles.LoadJson<PictureFile>(file.picture);
        var boards = file.boards.Select(path => BoardTemplates.Load(path, palette)).ToList();
        CheckPhases(relativePath, file, picture, boards);
        return (file, picture, boards);
    }

    /// <summary>Like <see cref="Load"/>, but logs the problem and returns none.</summary>
    public static PixelLevelSetup? TryLoad(string relativePath, BoardPalette palette)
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

    static void CheckPhases(string relativePath, PixelLevelFile file, PictureFile picture, List<BoardTemplate> boards)
    {
        int phaseCount = boards.Count > 0 ? boards.Count : FakePuzzlePhaseCount;
        int rowCount = picture.rows.Count;
        if (rowCount < phaseCount)
            throw new ContentException(ContentFiles.Display(relativePath), "boards",
                $"has {phaseCount} phases but the picture {file.picture} has only {rowCount} rows");

        var keeper = new PixellationDataKeeper();
        picture.ApplyTo(keeper);
        for (int phase = 0; phase < boards.Count; phase++)
        {
            var band = new PaintPhaseData
            {
                startRowIndex = PictureBands.StartRow(phase, rowCount, phaseCount),
                endRowIndex = PictureBands.EndRow(phase, rowCount, phaseCount),
            };
            band.Init(keeper);
            int designColors = boards[phase].DesignColors().Count;
            int pictureColors = band.colorDataByIndex.Count;
            if (designColors != pictureColors)
                throw new ContentException(ContentFiles.Display(relativePath), $"boards[{phase}]",
                    $"{file.boards[phase]} has {designColors} design colours but its band (rows {band.startRowIndex} to {band.endRowIndex}) has {pictureColors} picture colours");
        }
    }

    static PixelLevelSetup Build(string name, PixelLevelFile file, PictureFile picture, List<BoardTemplate> boards, BoardPalette palette)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        GameObject.DontDestroyOnLoad(go);
        var keeper = go.AddComponent<PixellationDataKeeper>();
        picture.ApplyTo(keeper);
        var setup = go.AddComponent<PixelLevelSetup>();
        var materials = Lists.FromPalette(palette);
        setup.puzzleBoards = boards.Select(board => BoardBuilder.Build(board, materials)).ToList();
        Color.TryParseHtml(file.puzzleBoundColor, out setup.puzzleBoundColor);
        setup.startingTimeLimit = file.startingTimeLimit;
        setup._data = keeper;
        return setup;
    }

    /// <summary>The level files of the content folder, in name order.</summary>
    public static IReadOnlyList<string> List() => ContentFiles.List(Folder, "*.json");
}
