using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A flat box with round corners of any size, made of nine images (four circle quarters, four edges and a
/// centre) so the corners stay round however the box is stretched.
/// </summary>
public class RoundedBox : Behaviour
{
    readonly List<Image> slices = new();
    Color baseColor = Color.white;
    Color tint = Color.white;

    public Color color
    {
        get => baseColor;
        set
        {
            baseColor = value;
            Apply();
        }
    }

    /// <summary>A multiplier on the colour (button states).</summary>
    public void SetTint(Color value)
    {
        tint = value;
        Apply();
    }

    /// <summary>Fills the box's rectangle with the nine slices of corner <paramref name="radius"/>.</summary>
    public void Build(float radius, Color fill)
    {
        baseColor = fill;
        float r = radius;
        Slice(UiSprites.Corner(0), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(r, r));
        Slice(UiSprites.Corner(1), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -r), new Vector2(r, 0f));
        Slice(UiSprites.Corner(2), Vector2.One, Vector2.One, new Vector2(-r, -r), Vector2.Zero);
        Slice(UiSprites.Corner(3), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-r, 0f), new Vector2(0f, r));
        Slice(UiSprites.Edge(0), Vector2.Zero, new Vector2(1f, 0f), new Vector2(r, 0f), new Vector2(-r, r));
        Slice(UiSprites.Edge(1), Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, r), new Vector2(r, -r));
        Slice(UiSprites.Edge(2), new Vector2(0f, 1f), Vector2.One, new Vector2(r, -r), new Vector2(-r, 0f));
        Slice(UiSprites.Edge(3), new Vector2(1f, 0f), Vector2.One, new Vector2(-r, r), new Vector2(0f, -r));
        Slice(null, Vector2.Zero, Vector2.One, new Vector2(r, r), new Vector2(-r, -r));
        Apply();
    }

    void Slice(Sprite? sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject("Slice", transform);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        slices.Add(image);
    }

    void Apply()
    {
        var c = baseColor * tint;
        foreach (var slice in slices) slice.color = c;
    }
}
