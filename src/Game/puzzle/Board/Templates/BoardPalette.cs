using PixelGates.Platform;

/// <summary>The design palette of the boards: a design colour is an index into <see cref="colors"/> ("#RRGGBB").</summary>
[Serializable]
public class BoardPalette : IContentRecord
{
    public List<string> colors = new();

    /// <summary>Far more design colours than a board tells apart.</summary>
    public const int MaxColors = 32;

    /// <summary>The parsed colours; call on a validated palette.</summary>
    public Color[] ToColors()
    {
        var result = new Color[colors.Count];
        for (int i = 0; i < colors.Count; i++)
            Color.TryParseHtml(colors[i], out result[i]);
        return result;
    }

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(colors is not null && colors.Count > 0, "colors", "is empty, expected at least one colour")) return;
        if (!errors.Require(colors!.Count <= MaxColors, "colors", $"has {colors.Count} colours, expected at most {MaxColors}")) return;
        for (int i = 0; i < colors.Count; i++)
            errors.Require(Color.TryParseHtml(colors[i], out _), $"colors[{i}]", $"is \"{colors[i]}\", expected a colour like \"#E53935\"");
    }
}
