using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// A level as a content file describes it: its picture file, one board file per phase (none: a fake puzzle),
/// the boards' wall colour and the time limit in seconds.
/// </summary>
[Serializable]
public class PixelLevelFile : IContentRecord
{
    public string picture = "";
    public List<string> boards = new();
    public string puzzleBoundColor = "#FFFFFF";
    public float startingTimeLimit = 180f;

    /// <summary>An hour: far above any level's limit, and a clock that still reads as minutes and seconds.</summary>
    public const float MaxTimeLimit = 3600f;

    ContentRanges IContentRecord.Ranges => PictureRanges.Level;

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(!string.IsNullOrWhiteSpace(picture), "picture", "is empty, expected a picture file such as \"pictures/heart.json\""))
            RequireFile(errors, "picture", picture);
        if (errors.Require(boards is not null, "boards", "is missing"))
            for (int i = 0; i < boards!.Count; i++)
                if (errors.Require(!string.IsNullOrWhiteSpace(boards[i]), $"boards[{i}]", "is empty, expected a board file"))
                    RequireFile(errors, $"boards[{i}]", boards[i]);
        errors.Require(Color.TryParseHtml(puzzleBoundColor, out _), "puzzleBoundColor", $"is \"{puzzleBoundColor}\", expected a colour like \"#E53935\"");
        errors.Require(startingTimeLimit > 0f && startingTimeLimit <= MaxTimeLimit, "startingTimeLimit",
            $"is {startingTimeLimit}, expected a positive number of seconds up to {MaxTimeLimit}");
    }

    /// <summary>A picture or board reference must name a file of the content folder.</summary>
    static void RequireFile(ContentErrors errors, string field, string path) =>
        errors.Require(ContentFiles.Exists(path), field, $"names \"{path}\", which is not a file of the content folder");
}
