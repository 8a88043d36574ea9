using System.Numerics;
using PixelGates.Platform;

/// <summary>Short forms for building UI trees in canvas units, as an editor would lay them out.</summary>
public static class UiBuild
{
    /// <summary>An element anchored at <paramref name="anchor"/> of its parent, its centre at <paramref name="position"/> from there.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        ZELT.UiKit.Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);

    /// <summary>An element covering its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent) => ZELT.UiKit.Fill(name, parent);

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Label Label(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Vector2? anchor = null)
    {
        var rect = Element(name, parent, position, size, anchor);
        Image(rect, color);
        var button = rect.gameObject.AddComponent<Button>();
        if (caption.Length > 0) Label(Stretched("Caption", rect.transform), caption, fontSize, Color.white);
        return button;
    }
}
