using System.Numerics;
using PixelGates.Platform;

/// <summary>
/// Builds the in-level tutorial centre and its booster marker: a highlight over a booster button with a text box
/// below it, laid out in the booster bar's own space so a button's position places it. The tutorial overlay's
/// hand taps on the button.
/// </summary>
public static class GameplayTutorialBuilder
{
    static readonly Color Highlight = new(1f, 0.9f, 0.3f, 0.35f);
    static readonly Color TextBox = new(0.08f, 0.09f, 0.14f, 0.92f);

    /// <summary>The centre, with its marker under <paramref name="boosterPanel"/> (the booster bar's parent).</summary>
    public static GameplayTutorialCentre Build(Transform boosterPanel, BoosterToolsValues_SO? values, IEnumerable<int> levelsForBlockTutorials)
    {
        var go = new GameObject("Gameplay Tutorial Centre");
        go.SetActive(false);
        var centre = go.AddComponent<GameplayTutorialCentre>();
        centre.boosterToolsValues = values;
        centre.levelsForBlockTutorials.AddRange(levelsForBlockTutorials);

        var layer = UiBuild.Element("Booster Tutorial", boosterPanel, new Vector2(0f, BoosterBarBuilder.BarHeight), BoosterBarBuilder.BarSize, new Vector2(0.5f, 0f));
        // Anchored as the bar's layout anchors its buttons (top-left), so a button's anchored position is the marker's.
        var marker = UiBuild.Element("Marker", layer.transform, Vector2.Zero, BoosterButtonTemplate.Size + new Vector2(40f, 40f), new Vector2(0f, 1f));
        UiBuild.Image(marker, Highlight).raycastTarget = false;
        // Below the bar, in the strip under it: above it the label would cover the board's bottom rows.
        var box = UiBuild.Element("Text Box", marker.transform, new Vector2(0f, -255f), new Vector2(560f, 120f));
        UiBuild.Image(box, TextBox).raycastTarget = false;
        var text = UiBuild.Label(UiBuild.Stretched("Text", box.transform), "", 56f, Color.white);
        text.richText = true;
        centre.boosterTutText = text;
        centre.boosterTutItem = marker.gameObject;
        marker.gameObject.SetActive(false);
        go.SetActive(true);
        return centre;
    }
}
