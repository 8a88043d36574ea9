using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Makes a scroll view's content as tall as its column of active children, so it scrolls over all of them.</summary>
public class ContentHeightFitter : Behaviour
{
    public VerticalLayoutGroup? column;

    protected override void LateUpdate()
    {
        if (column is null) return;
        var t = transform;
        float height = column.padding.vertical;
        int count = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rect) continue;
            height += rect.rect.height;
            count++;
        }
        if (count > 1) height += column.spacing * (count - 1);
        var rt = column.rectTransform;
        if (MathF.Abs(rt.sizeDelta.Y - height) > 0.01f) rt.sizeDelta = new Vector2(rt.sizeDelta.X, height);
    }
}
