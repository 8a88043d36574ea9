using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Small builders for the screens' elements: rectangles, images, labels, rounded boxes and buttons.</summary>
public static class UiKit
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIFont Bold => FontLibrary.Load(ContentFiles.Resolve("fonts/DejaVuSans-Bold.ttf"));

    /// <summary>A rectangle anchored at one point of its parent, of a fixed size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot ?? Centre;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle between two anchor points of its parent, inset by the offsets.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = Centre;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return rect;
    }

    /// <summary>
    /// A backdrop for a panel of the content area that also covers the clipped strips above and below it, which
    /// on a small or landscape window are several hundred canvas units high.
    /// </summary>
    public static RectTransform ScreenBackdrop(string name, Transform content) =>
        Stretch(name, content, Vector2.Zero, Vector2.One, new Vector2(-1200f, -2400f), new Vector2(1200f, 2400f));

    /// <summary>Fills the whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => Stretch(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A panel's holder: fills the whole parent and is left inactive, so what is added to it wakes only once configured.</summary>
    public static RectTransform InactiveFill(string name, Transform parent)
    {
        var rect = Fill(name, parent);
        rect.gameObject.SetActive(false);
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycast;
        return image;
    }

    public static Label Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = rect.gameObject.AddComponent<Label>();
        if (bold) label.font = Bold;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.text = text;
        return label;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label FillText(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Fill(name, parent), text, size, color, alignment);

    /// <summary>
    /// A text on one line across its parent, <paramref name="inset"/> clear of each side (a rounded shape's ends),
    /// smaller when it is long.
    /// </summary>
    public static Label LineText(string name, Transform parent, string text, float size, Color color, float inset)
    {
        var label = Text(Stretch(name, parent, Vector2.Zero, Vector2.One, new Vector2(inset, 0f), new Vector2(-inset, 0f)), text, size, color);
        label.wrapping = false;
        return label;
    }

    public static RoundedBox Box(RectTransform rect, Color color, float radius)
    {
        var box = rect.gameObject.AddComponent<RoundedBox>();
        box.Build(radius, color);
        return box;
    }

    /// <summary>A rounded button with a soft shadow and a caption; returns the button and its caption.</summary>
    public static (KitButton button, Label caption) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize = 64f)
    {
        var rect = Rect(name, parent, anchor, position, size);
        HitArea(rect);
        var shadow = Stretch("Shadow", rect.transform, Vector2.Zero, Vector2.One, new Vector2(0f, -12f), new Vector2(0f, -12f));
        Box(shadow, color * new Color(0.7f, 0.7f, 0.7f, 1f), Math.Min(size.X, size.Y) * 0.4f);
        var faceRect = Fill("Face", rect.transform);
        var face = Box(faceRect, color, Math.Min(size.X, size.Y) * 0.4f);
        var button = rect.gameObject.AddComponent<KitButton>();
        button.face = face;
        var label = LineText("Caption", rect.transform, caption, fontSize, UiPalette.White, Math.Min(size.X, size.Y) * 0.2f);
        return (button, label);
    }

    /// <summary>A round icon button: a disc with an icon on it.</summary>
    public static KitButton IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color, Sprite icon)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        HitArea(rect);
        var face = Box(Fill("Face", rect.transform), color, size * 0.5f);
        var iconRect = Rect("Icon", rect.transform, Centre, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        Image(iconRect, UiPalette.White, icon);
        var button = rect.gameObject.AddComponent<KitButton>();
        button.face = face;
        return button;
    }

    /// <summary>
    /// An invisible image over the whole button: the rounded face's slices leave seams (a round button's centre
    /// lies between its four quarters) that a tap must not fall through.
    /// </summary>
    static void HitArea(RectTransform rect) => Image(rect, new Color(1f, 1f, 1f, 0f), raycast: true);

    /// <summary>Transitions of one element: a pop for popups, a canvas-group fade for backdrops.</summary>
    public static Transition_Pop Pop(GameObject target, float inTime = 0.25f, float outTime = 0.15f)
    {
        var pop = target.AddComponent<Transition_Pop>();
        pop.inTime = inTime;
        pop.outTime = outTime;
        pop.transitionCurve = PopCurve;
        return pop;
    }

    public static Transition_Fade_CanvasGroup Fade(GameObject target, float inTime = 0.2f, float outTime = 0.15f)
    {
        target.AddComponent<CanvasGroup>();
        var fade = target.AddComponent<Transition_Fade_CanvasGroup>();
        fade.inTime = inTime;
        fade.outTime = outTime;
        return fade;
    }

    /// <summary>Overshoots a little before it settles, as popups do.</summary>
    static AnimationCurve PopCurve { get; } = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
}
