using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The floating bar over a unit: a small world-space canvas turned to the camera, with the chunked health bar
/// and the rank label beside it. Chunks and separators are pooled white squares.
/// </summary>
public static class HealthBarBuilder
{
    const float BarWidth = 120f;
    const float BarHeight = 18f;
    const float UnitsPerMetre = 100f;

    static readonly Color Backing = new(0.08f, 0.08f, 0.1f, 0.85f);

    /// <summary>The plain white square chunks and separators are made from.</summary>
    public static readonly Template WhiteSquare = new("White Square", go =>
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>().raycastTarget = false;
    });

    public static void Build(BattleUnit unit, BattleUnit_HealthController health, float height, Quaternion facing)
    {
        var canvasObject = new GameObject("HealthCanvas", unit.transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 10;
        // Bar and label lie inside the canvas's rectangle: a unit off the screen costs its bar no drawing.
        canvas.keepsWithinRect = true;
        // A bar never takes the pointer: the raycast skips the whole canvas instead of walking a tree per unit.
        canvasObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var root = canvas.rectTransform;
        root.sizeDelta = new Vector2(BarWidth + BarHeight + 6f, BarHeight + 8f);
        canvasObject.transform.localPosition = new Vector3(0f, height + 0.35f, 0f);
        canvasObject.transform.rotation = facing;
        canvasObject.transform.localScale = new Vector3(1f / UnitsPerMetre);
        // The bar rides on the unit but keeps facing the camera however the unit turns.
        canvasObject.AddComponent<CamBillBoarder>();

        var barRect = UiKit.Rect("Bar", canvasObject.transform, new Vector2(0.5f, 0.5f), new Vector2(BarHeight / 2f + 3f, 0f), new Vector2(BarWidth, BarHeight));
        var backing = UiKit.Image(barRect, Backing);
        var bar = barRect.gameObject.AddComponent<HPBarChunked>();
        bar.rootImage = backing;
        bar.whiteSquareGO = WhiteSquare;
        bar.padding = new Vector2(3f, 3f);
        bar.chunkSeperatorWidth = 2f;
        bar.chunkSeperatorColor = Backing;

        var levelRect = UiKit.Rect("Level", canvasObject.transform, new Vector2(0f, 0.5f), new Vector2(BarHeight / 2f + 1f, 0f), new Vector2(BarHeight + 2f, BarHeight + 2f));
        UiKit.Image(levelRect, Backing);
        var label = UiKit.Text(levelRect, "1", BarHeight - 3f, new Color(1f, 1f, 1f, 1f));

        health.healthBar = bar;
        health.levelHolder = levelRect.gameObject;
        health.levelText = label;
    }
}
