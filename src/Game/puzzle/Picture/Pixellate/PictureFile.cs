using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// A picture as a content file stores it: the resolution, the colour targets as "#RRGGBB" (or "#RRGGBBAA")
/// pairs, and one text row of colour indices per picture row, row 0 the bottom row.
/// </summary>
[Serializable]
public class PictureFile : IContentRecord
{
    public Vector2Int targetRes;
    public List<string> baseSnapColors = new();
    public List<string> targetColors = new();
    public List<string> rows = new();

    /// <summary>The widest and tallest picture allowed, in cells: far above any level's, and a bound on what a file makes the game build.</summary>
    public const int MaxSide = 128;

    ContentRanges IContentRecord.Ranges => PictureRanges.Picture;

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(targetRes.x > 0 && targetRes.y > 0 && targetRes.x <= MaxSide && targetRes.y <= MaxSide, "targetRes",
                $"is {targetRes}, expected 1 to {MaxSide} cells a side")) return;
        if (!errors.Require(baseSnapColors is { Count: > 0 }, "baseSnapColors", "is empty, expected at least one colour")) return;
        if (!errors.Require(targetColors is not null && targetColors.Count == baseSnapColors.Count, "targetColors",
                $"has {targetColors?.Count ?? 0} colours, expected one per base colour ({baseSnapColors.Count})")) return;
        RequireColors(errors, "baseSnapColors", baseSnapColors);
        RequireColors(errors, "targetColors", targetColors!);
        if (!errors.Require(rows is not null && rows.Count == targetRes.y, "rows", $"has {rows?.Count ?? 0} rows, expected targetRes.y = {targetRes.y}"))
            return;
        for (int r = 0; r < rows!.Count; r++) ValidateRow(errors, r);
    }

    static void RequireColors(ContentErrors errors, string field, List<string> colors)
    {
        for (int i = 0; i < colors.Count; i++)
            errors.Require(Color.TryParseHtml(colors[i], out _), $"{field}[{i}]", $"is \"{colors[i]}\", expected a colour like \"#E53935\"");
    }

    void ValidateRow(ContentErrors errors, int r)
    {
        var parts = (rows[r] ?? "").Split(',');
        if (!errors.Require(parts.Length == targetRes.x, $"rows[{r}]", $"has {parts.Length} entries, expected targetRes.x = {targetRes.x}")) return;
        for (int c = 0; c < parts.Length; c++)
        {
            if (!errors.Require(PixellationDataKeeper.TryParseIndex(parts[c], out int index), $"rows[{r}]",
                    $"entry {c} is \"{parts[c]}\", not a colour index")) return;
            if (!errors.Require(index >= 0 && index < baseSnapColors.Count, $"rows[{r}]",
                    $"entry {c} is {index}, outside the {baseSnapColors.Count} colour targets (0 to {baseSnapColors.Count - 1})")) return;
        }
    }

    /// <summary>Puts the picture into a keeper and parses its rows; call on a validated file.</summary>
    public void ApplyTo(PixellationDataKeeper keeper)
    {
        keeper.targetRes = targetRes;
        keeper.colorTargets.Clear();
        for (int i = 0; i < baseSnapColors.Count; i++)
        {
            Color.TryParseHtml(baseSnapColors[i], out var baseColor);
            Color.TryParseHtml(targetColors[i], out var target);
            keeper.colorTargets.Add(new PixelColorTarget { baseSnapColor = baseColor, targetColor = target });
        }
        keeper.pixIndiceRowsAsStrings.Clear();
        keeper.pixIndiceRowsAsStrings.AddRange(rows);
        keeper.LoadFromStrings();
    }

    /// <summary>The file form of a keeper's picture.</summary>
    public static PictureFile From(PixellationDataKeeper keeper) => new()
    {
        targetRes = keeper.targetRes,
        baseSnapColors = keeper.colorTargets.Select(t => Hex(t.baseSnapColor)).ToList(),
        targetColors = keeper.colorTargets.Select(t => Hex(t.targetColor)).ToList(),
        rows = new List<string>(keeper.pixIndiceRowsAsStrings),
    };

    static string Hex(Color color)
    {
        Color32 c = color;
        return c.a == 255 ? $"#{c.r:X2}{c.g:X2}{c.b:X2}" : $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
    }
}
