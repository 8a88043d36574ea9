using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Something a canvas draws inside its element's rectangle: an image or a label. It has a colour (with alpha),
/// a tint that buttons drive for their visual states, and may be a raycast target the pointer can hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rectTransformValue;

    /// <summary>The colour the graphic is drawn with; alpha 0 keeps it in place but invisible.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic (and is stopped by it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A multiplier on <see cref="color"/> set by a button's colour transition.</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    /// <summary>Whether the pointer at a point of this element's local space (y up) hits it.</summary>
    public virtual bool IsHit(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    /// <summary>Draws the graphic in its rectangle's top-down frame; <paramref name="alpha"/> is the canvas groups' product.</summary>
    internal abstract void Draw(IUiDrawSurface surface, Rect rect, float alpha);

    /// <summary>The colour to draw with: colour, tint and group alpha combined.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = color * tint;
        c.a *= alpha;
        return c;
    }
}
