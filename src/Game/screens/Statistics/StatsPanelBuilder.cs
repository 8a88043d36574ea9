/*
 * Assembles the statistics popup in code and returns its controller, a LevelStatDisplayPanel.
 * Build creates the frame first, then the two time lines, the four sort buttons and the scroll
 * area on the frame's card, and hands all of these to the panel's fields. The rows are not made
 * here: the panel receives the Row template and the transform to put rows under. The card width,
 * the view margins and the cell sizes depend on each other, so change them together.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the developer statistics table: play times, the sort buttons and a scrolling list of level rows.</summary>
public static class StatsPanelBuilder
{
    const float RowHeight = 120f;
    const float CellWidth = 160f;
    const int CellCount = 6;
    static readonly Vector2 CardSize = new(1040f, 1800f);

    /// <summary>One row: six cells, each a value with its header above it.</summary>
    public static readonly Template Row = new("Stat Row", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(CellWidth * CellCount, RowHeight);
        UiKit.Image(rect, new Color(0.94f, 0.91f, 0.86f));
        for (int c = 0; c < CellCount; c++)
        {
            // The x position is the cell's middle measured from the row's left edge: cell 0 sits
            // at 80, cell 5 at 880, which fills the row's 960 units exactly.
            var cell = UiKit.Rect("Cell " + c, row.transform, new Vector2(0f, 0.5f), new Vector2(CellWidth * (c + 0.5f), -14f), new Vector2(CellWidth, 70f));
            UiKit.Text(cell, "", 40f, UiPalette.Ink);
            var header = UiKit.Rect("Header", cell.transform, new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(CellWidth, 40f));
            UiKit.Text(header, "", 24f, UiPalette.SoftInk, bold: false);
        }
    });

    public static LevelStatDisplayPanel Build(Transform parent)
    {
        var holder = new GameObject("Statistics", parent);
        // The holder stays inactive until the panel's references are all assigned, so the
        // hierarchy goes live only once it is complete.
        holder.SetActive(false);
        var holderRect = holder.AddComponent<RectTransform>();
        holderRect.anchorMin = Vector2.Zero;
        holderRect.anchorMax = Vector2.One;
        holderRect.sizeDelta = Vector2.Zero;

        var frame = PopupFrame.Build("Popup", holder.transform, CardSize, "Level Statistics");
        var card = frame.card.transform;
        var session = Line(card, "Session", -200f);
        var allSessions = Line(card, "All Sessions", -270f);

        var panel = holder.AddComponent<LevelStatDisplayPanel>();
        panel.sortByLevelButton = SortButton(card, "Level", 0);
        panel.sortBySuccessRateButton = SortButton(card, "Success", 1);
        panel.sortByTimeButton = SortButton(card, "Time", 2);
        panel.sortByAttemptButton = SortButton(card, "Attempts", 3);

        // The margins leave 470 units at the top for the title, time lines and buttons. At the
        // sides a card 1040 wide minus 40 twice gives 960, just the width of a row.
        var view = UiKit.Stretch("Rows View", card, Vector2.Zero, Vector2.One, new Vector2(40f, 40f), new Vector2(-40f, -470f));
        UiKit.Image(view, new Color(0f, 0f, 0f, 0.04f), raycast: true);
        view.gameObject.AddComponent<Mask>();
        // Anchored and pivoted at the view's top edge, so the list grows downwards as rows are
        // added.
        var content = UiKit.Stretch("Rows", view.transform, new Vector2(0f, 1f), Vector2.One);
        content.pivot = new Vector2(0.5f, 1f);
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 12f;
        column.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentHeightFitter>().column = column;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;

        panel.transitions.AddRange(frame.transitions);
        panel.closeButton = frame.close;
        panel.sessionTimeText = session;
        panel.allSessionTimeText = allSessions;
        panel.root = content.transform;
        panel.pref = Row;
        holder.SetActive(true);
        return panel;
    }

    static Label Line(Transform card, string caption, float y)
    {
        var rect = UiKit.Rect(caption, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(900f, 60f));
        // Name and value are pinned to opposite ends; 500 plus 400 fills the 900 width without
        // overlap.
        var name = UiKit.Rect("Name", rect.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 60f), new Vector2(0f, 0.5f));
        UiKit.Text(name, caption, 44f, UiPalette.SoftInk, TextAnchor.MiddleLeft);
        var value = UiKit.Rect("Value", rect.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(400f, 60f), new Vector2(1f, 0.5f));
        return UiKit.Text(value, "0:00", 48f, UiPalette.Ink, TextAnchor.MiddleRight);
    }

    static Button SortButton(Transform card, string caption, int index)
    {
        // Indexes 0 to 3 give x at -360, -120, 120 and 360, centred on the card with 20 units
        // between buttons 220 wide.
        var (button, _) = UiKit.Button("Sort " + caption, card, new Vector2(0.5f, 1f), new Vector2(-360f + index * 240f, -385f), new Vector2(220f, 100f), UiPalette.Blue, caption, 36f);
        return button;
    }
}
