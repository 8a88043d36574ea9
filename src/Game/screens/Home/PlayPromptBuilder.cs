/*
 * Puts together the prompt for a hard level and returns its handler, which holds references to the
 * parts. The holder stays inactive while the card, both ribbons, the booster row and the play
 * button are built and assigned, and is activated last so the handler wakes with its fields set.
 * Card, title and close button come from PopupFrame, along with the backdrop fade and card pop
 * that the handler receives as its transitions.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the pre-level prompt of a hard level: the level, its hardness ribbon, the boosters out of stock and a play button.</summary>
public static class PlayPromptBuilder
{
    const int ItemCount = 3;
    static readonly Vector2 CardSize = new(900f, 1000f);
    static readonly Color VeryHard = new(0.55f, 0.2f, 0.75f);

    public static CoreLevelPlayButtonHandler Build(Transform parent, BoosterToolsValues_SO? boosters)
    {
        var rect = UiKit.InactiveFill("Play Prompt", parent);
        var holder = rect.gameObject;

        var frame = PopupFrame.Build("Popup", holder.transform, CardSize, "Level 1");
        var card = frame.card.transform;
        // Both ribbons sit at the same spot, so they are alternatives; in hardnessIndicators the
        // hard one is index 0 and the very hard one index 1.
        var hard = Ribbon(card, "Hard Level", UiPalette.HardRed);
        var veryHard = Ribbon(card, "Very Hard Level", VeryHard);
        var hint = UiKit.Rect("Hint", card, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(800f, 90f));
        UiKit.Text(hint, "Boosters can help!", 48f, UiPalette.SoftInk);

        var row = UiKit.Rect("Boosters", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(780f, 220f));
        var handler = holder.AddComponent<CoreLevelPlayButtonHandler>();
        for (int k = 0; k < ItemCount; k++) handler.boosterUIItems.Add(Item(row.transform, k));
        var (play, _) = UiKit.Button("Play", card, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 170f), UiPalette.Green, "Play", 64f);

        handler.boosters = boosters;
        handler.transitions.AddRange(frame.transitions);
        handler.playButton = play;
        handler.closeButton = frame.close;
        handler.levelText = frame.title;
        handler.boosterRoot = row.transform;
        handler.hardnessIndicators.Add(hard);
        handler.hardnessIndicators.Add(veryHard);
        holder.SetActive(true);
        return handler;
    }

    static GameObject Ribbon(Transform card, string text, Color colour)
    {
        var rect = UiKit.Rect(text, card, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(560f, 100f));
        UiKit.Box(rect, colour, 50f);
        UiKit.FillText("Text", rect.transform, text, 52f, UiPalette.White);
        return rect.gameObject;
    }

    static EntryPromptBoosterButtonUIItem Item(Transform row, int k)
    {
        // The offsets are -260, 0 and 260 for k = 0, 1 and 2; with a width of 210 that leaves gaps
        // of 50. Subtracting 1 centres exactly three items, so it must change together with
        // ItemCount.
        var rect = UiKit.Rect("Booster " + k, row, new Vector2(0.5f, 0.5f), new Vector2((k - 1) * 260f, 0f), new Vector2(210f, 210f));
        var face = UiKit.Box(rect, new Color(0.94f, 0.91f, 0.86f), 50f);
        var iconRect = UiKit.Rect("Icon", rect.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        var icon = UiKit.Image(iconRect, UiPalette.White);
        var counter = UiKit.Rect("Counter", rect.transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(80f, 80f));
        UiKit.Image(counter, UiPalette.Blue, UiSprites.Circle);
        var count = UiKit.FillText("Count", counter.transform, "0", 44f, UiPalette.White);
        // Occupies the same corner as the counter; the item gets both objects, so each can be
        // switched on or off separately.
        var more = UiKit.Rect("Add More", rect.transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(80f, 80f));
        UiKit.Image(more, UiPalette.Green, UiSprites.Circle);
        UiKit.FillText("Plus", more.transform, "+", 60f, UiPalette.White);
        var button = rect.gameObject.AddComponent<KitButton>();
        // KitButton tints the box through this field; if it stayed null, the box would not change
        // with the button's state.
        button.face = face;
        var item = rect.gameObject.AddComponent<EntryPromptBoosterButtonUIItem>();
        item.button = button;
        item.icon = icon;
        item.countText = count;
        item.counterObject = counter.gameObject;
        item.addmoreObject = more.gameObject;
        return item;
    }
}
