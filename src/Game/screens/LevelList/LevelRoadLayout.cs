using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Lays the level discs out as a winding road from the bottom up and points each disc's line at the next
/// disc; the content grows to hold them all. Runs again only when the number of discs changes.
/// </summary>
public class LevelRoadLayout : Behaviour
{
    public float step = 230f;
    public float amplitude = 210f;
    public float bottomPadding = 180f;
    public float topPadding = 260f;

    int laidOut = -1;

    /// <summary>Height of the content for <paramref name="count"/> discs.</summary>
    public float ContentHeight(int count) => bottomPadding + topPadding + step * Math.Max(0, count - 1);

    /// <summary>The centre of disc <paramref name="k"/> from the content's bottom centre.</summary>
    public Vector2 DiscCentre(int k) => new(amplitude * MathF.Sin(k * 0.85f), bottomPadding + k * step);

    protected override void LateUpdate()
    {
        var t = transform;
        if (t.childCount == laidOut) return;
        laidOut = t.childCount;
        var content = GetComponent<RectTransform>();
        if (content is not null) content.sizeDelta = new Vector2(content.sizeDelta.X, ContentHeight(laidOut));
        for (int k = 0; k < laidOut; k++)
        {
            var disc = t.GetChild(k).gameObject.GetComponent<RectTransform>();
            if (disc is null) continue;
            disc.anchorMin = disc.anchorMax = new Vector2(0.5f, 0f);
            disc.anchoredPosition = DiscCentre(k);
            PointLine(disc.gameObject.GetComponent<LevelDisplayUIItem>(), DiscCentre(k + 1) - DiscCentre(k), k < laidOut - 1);
        }
    }

    static void PointLine(LevelDisplayUIItem? item, Vector2 toNext, bool hasNext)
    {
        var line = item?.LlneBg?.rectTransform;
        if (line is null) return;
        line.gameObject.SetActive(hasNext);
        line.sizeDelta = new Vector2(toNext.Length(), line.sizeDelta.Y);
        line.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(toNext.Y, toNext.X) * (180f / MathF.PI));
    }
}
