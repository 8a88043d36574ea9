using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Places the active children of an element in a row or column after all per-frame work: padding, spacing,
/// alignment of the block, and optionally their size (a controlled and force-expanded axis shares the space out
/// equally; a controlled cross axis fills it). Children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    RectTransform? rectTransformValue;

    public RectOffset padding { get; set; } = new();

    public float spacing { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool isVertical { get; }

    protected override void Awake() => _ = rectTransform;

    protected override void LateUpdate() => Rebuild();

    /// <summary>Places the children now (it happens anyway after every frame's late update).</summary>
    public void Rebuild()
    {
        var t = transform;
        var area = rectTransform.rect;
        bool vertical = isVertical;
        float innerMain = vertical ? area.height - padding.vertical : area.width - padding.horizontal;
        float innerCross = vertical ? area.width - padding.horizontal : area.height - padding.vertical;
        bool controlMain = vertical ? childControlHeight : childControlWidth;
        bool expandMain = vertical ? childForceExpandHeight : childForceExpandWidth;
        bool controlCross = vertical ? childControlWidth : childControlHeight;
        float alignMain = vertical ? childAlignment.Vertical() : childAlignment.Horizontal();
        float alignCross = vertical ? childAlignment.Horizontal() : childAlignment.Vertical();

        int count = 0;
        float total = 0f;
        for (int i = 0; i < t.childCount; i++)
            if (LaidOutChild(t.GetChild(i)) is { } c)
            {
                count++;
                total += MainSize(c, vertical);
            }
        if (count == 0) return;

        float gaps = spacing * (count - 1);
        float shared = (innerMain - gaps) / count;
        if (controlMain && expandMain) total = shared * count;
        float remaining = innerMain - total - gaps;
        float slotExtra = expandMain && !controlMain && remaining > 0f ? remaining / count : 0f;
        float pos = slotExtra > 0f ? 0f : remaining * alignMain;

        for (int i = 0; i < t.childCount; i++)
        {
            if (LaidOutChild(t.GetChild(i)) is not { } c) continue;
            float main = controlMain && expandMain ? shared : MainSize(c, vertical);
            float cross = controlCross ? innerCross : (vertical ? c.rect.width : c.rect.height);
            float mainOffset = pos + (slotExtra > 0f ? slotExtra * alignMain : 0f);
            float crossOffset = (innerCross - cross) * alignCross;
            if (vertical) Place(c, crossOffset, mainOffset, cross, main, controlCross, controlMain);
            else Place(c, mainOffset, crossOffset, main, cross, controlMain, controlCross);
            pos += main + slotExtra + spacing;
        }
    }

    static RectTransform? LaidOutChild(Transform child) =>
        child.gameObject.activeSelf ? child.gameObject.GetComponent<RectTransform>() : null;

    static float MainSize(RectTransform c, bool vertical) => vertical ? c.rect.height : c.rect.width;

    /// <summary>Puts a child's top-left corner at (x, y) from the padded top-left, sizing the controlled axes.</summary>
    void Place(RectTransform c, float x, float y, float width, float height, bool setWidth, bool setHeight)
    {
        var topLeft = new Vector2(0f, 1f);
        c.anchorMin = topLeft;
        c.anchorMax = topLeft;
        if (setWidth || setHeight)
        {
            var d = c.sizeDelta;
            c.sizeDelta = new Vector2(setWidth ? width : d.X, setHeight ? height : d.Y);
        }
        var p = c.pivot;
        c.anchoredPosition = new Vector2(padding.left + x + p.X * width, -(padding.top + y) - (1f - p.Y) * height);
    }
}
