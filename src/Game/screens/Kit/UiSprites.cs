using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The white interface shapes in content/sprites/ui (tinted by their images), and the quarter and edge regions
/// of the circle that rounded boxes are made of.
/// </summary>
public static class UiSprites
{
    const float CircleSize = 128f;
    const float Half = CircleSize / 2f;

    static readonly Dictionary<string, Sprite> loaded = new();

    public static Sprite Circle => Load("circle");
    public static Sprite Ring => Load("ring");
    public static Sprite Star => Load("star");
    public static Sprite Heart => Load("heart");
    public static Sprite RedHeart => Load("heart-red");
    public static Sprite Gear => Load("gear");
    public static Sprite Lock => Load("lock");
    public static Sprite Play => Load("play");
    public static Sprite Glow => Load("glow");
    public static Sprite Sky => Load("sky");
    public static Sprite House => Load("house");
    public static Sprite Clock => Load("clock");
    public static Sprite Pause => Load("pause");
    public static Sprite Restart => Load("restart");
    public static Sprite Palette => Load("palette");
    public static Sprite DiscLocked => Load("disc-locked");
    public static Sprite DiscWon => Load("disc-won");
    public static Sprite DiscHard => Load("disc-hard");
    public static Sprite Cross => Load("cross");
    public static Sprite Check => Load("check");
    /// <summary>The tutorial's pointing hand, coloured in its file: its fingertip is the top centre.</summary>
    public static Sprite Hand => Load("hand");
    public static Sprite SwitchOn => Load("switch-on");
    public static Sprite SwitchOff => Load("switch-off");
    public static Sprite Coin => Load("coin", "sprites/boosters/coin.png");

    /// <summary>Corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    public static Sprite Corner(int corner) => corner switch
    {
        0 => Region("corner-bl", new Rect(0f, Half, Half, Half)),
        1 => Region("corner-tl", new Rect(0f, 0f, Half, Half)),
        2 => Region("corner-tr", new Rect(Half, 0f, Half, Half)),
        _ => Region("corner-br", new Rect(Half, Half, Half, Half)),
    };

    /// <summary>Edge 0 bottom, 1 left, 2 top, 3 right: a thin strip of the circle with its soft outer rim.</summary>
    public static Sprite Edge(int edge) => edge switch
    {
        0 => Region("edge-b", new Rect(Half - 1f, Half, 2f, Half)),
        1 => Region("edge-l", new Rect(0f, Half - 1f, Half, 2f)),
        2 => Region("edge-t", new Rect(Half - 1f, 0f, 2f, Half)),
        _ => Region("edge-r", new Rect(Half, Half - 1f, Half, 2f)),
    };

    static Sprite Load(string name, string? relative = null)
    {
        if (loaded.TryGetValue(name, out var sprite)) return sprite;
        sprite = Sprite.FromFile(ContentFiles.Resolve(relative ?? $"sprites/ui/{name}.png"));
        loaded[name] = sprite;
        return sprite;
    }

    static Sprite Region(string name, Rect pixels)
    {
        if (loaded.TryGetValue(name, out var sprite)) return sprite;
        sprite = Sprite.FromFile(ContentFiles.Resolve("sprites/ui/circle.png"), pixels);
        loaded[name] = sprite;
        return sprite;
    }
}
