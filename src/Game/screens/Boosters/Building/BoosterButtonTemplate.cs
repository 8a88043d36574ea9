/*
 * Lays out the object tree of a booster button and hands its parts to the BoosterButton component,
 * which drives them afterwards. Create wraps Build in a template, from which the booster bar makes
 * one button per tool. BoosterButton.Init then supplies the icon, and its Load sets the texts and
 * chooses which badge or face shows.
 */
using System.Numerics;
using PixelGates.Platform;

/// <summary>The template of one booster button: a tile with the tool's icon, a stock badge, a "get more" badge and a locked face.</summary>
public static class BoosterButtonTemplate
{
    public static readonly Vector2 Size = new(220f, 220f);

    public static readonly Color Tile = new(0.18f, 0.45f, 0.85f, 1f);
    static readonly Color CounterBadge = new(0.9f, 0.2f, 0.25f, 1f);
    static readonly Color GetMoreBadge = new(0.2f, 0.75f, 0.3f, 1f);
    public static readonly Color LockedShade = new(0.16f, 0.17f, 0.22f, 0.92f);

    public static Template Create() => new("Booster Button", Build);

    static void Build(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = Size;
        UiBuild.Image(rect, Tile);
        var button = go.AddComponent<Button>();
        var booster = go.AddComponent<BoosterButton>();
        booster.button = button;

        booster.icon = UiBuild.Image(UiBuild.Element("Icon", go.transform, Vector2.Zero, new Vector2(160f, 160f)), Color.white);
        // With raycasts off, the icon does not take a press meant for the button beneath; the
        // badge and shade images follow the same rule.
        booster.icon.raycastTarget = false;

        var counter = UiBuild.Element("Counter", go.transform, new Vector2(82f, 82f), new Vector2(84f, 84f));
        UiBuild.Image(counter, CounterBadge).raycastTarget = false;
        booster.counterObject = counter.gameObject;
        booster.counterText = UiBuild.Label(UiBuild.Stretched("Count", counter.transform), "0", 52f, Color.white);

        // Shares the counter's place and size because Load shows at most one of them: the counter
        // for stock above 0, this one at 0, neither while locked.
        var getMore = UiBuild.Element("Get More", go.transform, new Vector2(82f, 82f), new Vector2(84f, 84f));
        UiBuild.Image(getMore, GetMoreBadge).raycastTarget = false;
        UiBuild.Label(UiBuild.Stretched("Plus", getMore.transform), "+", 64f, Color.white);
        booster.getMoreIndicator = getMore.gameObject;

        var locked = UiBuild.Stretched("Locked", go.transform);
        UiBuild.Image(locked, LockedShade).raycastTarget = false;
        booster.unlockInfoText = UiBuild.Label(UiBuild.Stretched("Unlock Level", locked.transform), "Level 0", 44f, Color.white);
        booster.lockedFace = locked.gameObject;
    }
}
