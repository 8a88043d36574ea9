/*
 * Holds the screens' shared colours as read-only static values, which the builders pass straight
 * to images, rounded boxes and labels; where a fourth number is given, it is the alpha.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>The colours of the game's screens.</summary>
public static class UiPalette
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.16f, 0.72f);
    public static readonly Color Panel = new(1f, 0.98f, 0.94f);
    public static readonly Color PanelHeader = new(0.98f, 0.55f, 0.22f);
    public static readonly Color Ink = new(0.19f, 0.21f, 0.33f);
    public static readonly Color SoftInk = new(0.45f, 0.47f, 0.58f);
    /// <summary>
    /// As an image's tint this leaves the sprite's own colours unchanged, which is how the level
    /// discs are drawn.
    /// </summary>
    public static readonly Color White = Color.white;
    public static readonly Color Green = new(0.30f, 0.78f, 0.33f);
    public static readonly Color Blue = new(0.22f, 0.56f, 0.95f);
    public static readonly Color Purple = new(0.55f, 0.36f, 0.92f);
    public static readonly Color Red = new(0.93f, 0.30f, 0.32f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    public static readonly Color Grey = new(0.70f, 0.72f, 0.78f);
    public static readonly Color TopBar = new(0.12f, 0.20f, 0.42f, 0.55f);
    public static readonly Color Chip = new(0.09f, 0.14f, 0.32f, 0.72f);
    public static readonly Color HardRed = new(0.86f, 0.18f, 0.28f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.18f);
}
