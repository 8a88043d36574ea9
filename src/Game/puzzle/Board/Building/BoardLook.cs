using PixelGates.Platform;

/// <summary>The fixed colours and proportions (in cells) of the board's pieces.</summary>
public static class BoardLook
{
    public static readonly Color TileLight = new(0.93f, 0.93f, 0.96f);
    public static readonly Color TileDark = new(0.84f, 0.85f, 0.9f);
    public static readonly Color TileBody = new(0.55f, 0.57f, 0.66f);
    public static readonly Color TileHighlight = new(1f, 0.95f, 0.55f);
    public static readonly Color Arrow = new(1f, 1f, 1f);
    public static readonly Color OutlineLine = new(0.12f, 0.12f, 0.18f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);

    /// <summary>Frame colour of a board placed without a level of its own.</summary>
    public static readonly Color DefaultFrame = new(0.36f, 0.4f, 0.55f);

    public const float WallThickness = 0.35f;
    public const float WallHeight = 0.45f;
    public const float ShellHeight = 0.6f;
    public const float ShellInset = 0.04f;
}
