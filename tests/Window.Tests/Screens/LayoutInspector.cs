/*
 * Walks the transform tree of each enabled root overlay canvas and returns one text line per
 * layout problem, so an empty list means the view passed. Walk carries the inherited opacity and
 * mask state down the tree, checks elements and labels as it meets them, and collects the buttons
 * a tap can reach. Problems compares those buttons with each other and with the board only after
 * all the walks, since overlapping buttons may sit on different canvases. It reads the current
 * frame and advances none, so callers must let the interface settle first.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

/// <summary>
/// Looks over everything the canvases show, as a player would see it, and names what is wrong with the layout:
/// a visible element that leaves the screen (a backdrop covering the whole screen is fine, and interface
/// particles fly where they like), a label whose
/// drawn text runs past its rectangle, two buttons a tap can reach that overlap, or a reachable button over
/// the board.
/// </summary>
internal static class LayoutInspector
{
    /// <summary>
    /// Tolerance for rounding: on a 540 wide screen a right edge at 541.5 still passes.
    /// CheckLabel's size test applies it in the label's local units, the other tests in screen
    /// pixels.
    /// </summary>
    const float Slack = 1.5f;

    public static List<string> Problems(string view, Rect? board = null)
    {
        var problems = new List<string>();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var canvases = CanvasesTopFirst();
        var reachable = new List<(Button button, Rect bounds)>();
        foreach (var canvas in canvases)
            Walk(canvas, canvas.transform, 1f, isRoot: true, masked: false, view, screen, canvases, problems, reachable);

        for (int i = 0; i < reachable.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself.
            for (int j = i + 1; j < reachable.Count; j++)
            {
                // Both sides must exceed the slack, so buttons that merely share an edge are not
                // reported.
                var overlap = Intersect(reachable[i].bounds, reachable[j].bounds);
                if (overlap.width > Slack && overlap.height > Slack)
                    problems.Add($"{view}: buttons '{Path(reachable[i].button.transform)}' and '{Path(reachable[j].button.transform)}' overlap by {overlap.width:0}x{overlap.height:0} px");
            }
            if (board is { } b)
            {
                var overlap = Intersect(reachable[i].bounds, b);
                if (overlap.width > Slack && overlap.height > Slack)
                    problems.Add($"{view}: button '{Path(reachable[i].button.transform)}' lies over the board by {overlap.width:0}x{overlap.height:0} px");
            }
        }
        return problems;
    }

    static List<Canvas> CanvasesTopFirst()
    {
        var list = new List<Canvas>();
        for (int i = Canvas.enabledCanvases.Count - 1; i >= 0; i--)
        {
            var c = Canvas.enabledCanvases[i];
            if (c.isActiveAndEnabled && c.renderMode == CanvasRenderMode.ScreenSpaceOverlay && c.isRootCanvas) list.Add(c);
        }
        // The sort is stable, so canvases with equal sortingOrder keep the reversed order of
        // enabledCanvases built above. IsReachable hands this list to the raycaster, so its order
        // matters.
        return list.OrderByDescending(c => c.sortingOrder).ToList();
    }

    static void Walk(Canvas canvas, Transform t, float alpha, bool isRoot, bool masked, string view, Rect screen,
        List<Canvas> canvases, List<string> problems, List<(Button, Rect)> reachable)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        // A child with its own enabled Canvas ends this walk, along with everything below it.
        if (!isRoot && go.GetComponent<Canvas>() is { enabled: true }) return;
        if (go.GetComponent<UiParticleUnit>() is not null) return;
        // Group opacities multiply down the tree: 0.5 inside 0.5 leaves 0.25. At 0.01 or less the
        // whole subtree is skipped, its buttons included.
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group) alpha *= group.alpha;
        if (alpha <= 0.01f) return;
        var rt = go.GetComponent<RectTransform>();
        // The canvas root is not measured itself. An element without a RectTransform or a screen
        // mapping is not measured either, but its children are still walked.
        if (rt is not null && !isRoot && canvas.TryGetLocalToScreen(t, out var toScreen))
        {
            var bounds = UiGeometry.Bounds(rt.rect, toScreen);
            var graphic = go.GetComponent<Graphic>();
            bool visible = graphic is { enabled: true } && graphic.color.a * alpha > 0.01f;
            // An element 600 wide and 500 high on a 540x960 screen is neither inside nor covering,
            // so it is reported; a backdrop larger on both axes passes through Covers.
            if (visible && !masked && !Inside(bounds, screen) && !Covers(bounds, screen))
                problems.Add($"{view}: '{Path(t)}' leaves the screen: {Describe(bounds)} on {Screen.width}x{Screen.height}");
            if (visible && graphic is Label label && !string.IsNullOrWhiteSpace(label.text)) CheckLabel(label, view, problems);
            if (go.GetComponent<Button>() is { enabled: true } button && button.IsInteractable() && IsReachable(button, bounds, canvases))
            {
                if (!masked && !Inside(bounds, screen))
                    problems.Add($"{view}: button '{Path(t)}' leaves the screen: {Describe(bounds)}");
                // Buttons under a mask are listed too, so they still take part in the overlap and
                // board checks.
                reachable.Add((button, bounds));
            }
        }
        // Set after the element's own checks, so the masking element must itself fit the screen
        // while its descendants may extend past it. The flag is passed by value and does not reach
        // siblings.
        if (go.GetComponent<Mask>() is { enabled: true }) masked = true;
        for (int i = 0; i < t.childCount; i++)
            Walk(canvas, t.GetChild(i), alpha, isRoot: false, masked, view, screen, canvases, problems, reachable);
    }

    static void CheckLabel(Label label, string view, List<string> problems)
    {
        var rect = label.rectTransform.rect;
        var laid = label.layout;
        string what = $"label '{Path(label.transform)}' (\"{label.text.Replace("\n", "\\n")}\")";
        if (laid.width > rect.width + Slack || laid.height > rect.height + Slack || laid.splitsWord)
        {
            problems.Add($"{view}: {what} takes {laid.width:0}x{laid.height:0}{(laid.splitsWord ? " breaking a word" : "")} in a box of {rect.width:0}x{rect.height:0}");
            // Stops here so that one label yields at most one problem.
            return;
        }
        // The box a label sits on (a panel, a button) must hold the drawn text too.
        var parent = label.transform.parent;
        if (parent is null || parent.gameObject.GetComponent<RectTransform>() is not { } box) return;
        // A parent that draws nothing is only a layout container, so the text is not held to its
        // bounds.
        if (parent.gameObject.GetComponent<Graphic>() is null && parent.gameObject.GetComponent<RoundedBox>() is null) return;
        var canvas = label.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.TryGetLocalToScreen(label.transform, out var labelToScreen) || !canvas.TryGetLocalToScreen(parent, out var boxToScreen)) return;
        // Text and box have different local spaces, so both are converted to screen pixels before
        // they are compared.
        var ink = UiGeometry.Bounds(InkRect(laid, rect), labelToScreen);
        var held = UiGeometry.Bounds(box.rect, boxToScreen);
        if (!Inside(ink, held))
            problems.Add($"{view}: {what} is drawn at {Describe(ink)}, past its box '{Path(parent)}' at {Describe(held)}");
    }

    /// <summary>Where the lines are drawn, in the label's local space (the layout measures y down from the top).</summary>
    static Rect InkRect(TextLayout laid, Rect rect)
    {
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var line in laid.lines)
        {
            if (line.glyphCount == 0) continue;
            left = MathF.Min(left, line.x);
            right = MathF.Max(right, line.x + line.width);
            top = MathF.Min(top, line.y);
            bottom = MathF.Max(bottom, line.y + line.height);
        }
        // With no glyphs in any line, left keeps its starting maximum and exceeds right; the empty
        // rectangle at the centre avoids arithmetic on those extremes.
        if (left > right) return new Rect(rect.center.X, rect.center.Y, 0f, 0f);
        // Flips y: with rect.yMax 20 and a line at y 5 of height 10, bottom is 15, so the result
        // runs from 5 to 15 in local space.
        return new Rect(rect.xMin + left, rect.yMax - bottom, right - left, bottom - top);
    }

    /// <summary>A tap at the button's centre reaches the button (nothing drawn over it catches it first).</summary>
    static bool IsReachable(Button button, Rect bounds, List<Canvas> canvases)
    {
        var hit = UiRaycaster.Raycast(canvases, bounds.center);
        // The hit may be a child such as the button's label, so its ancestors are searched for the
        // button. No hit at all counts as unreachable.
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t == button.transform) return true;
        return false;
    }

    /// <summary>
    /// The second rectangle can be any container; CheckLabel passes a label's box.
    /// </summary>
    static bool Inside(Rect r, Rect screen) =>
        r.xMin >= screen.xMin - Slack && r.yMin >= screen.yMin - Slack && r.xMax <= screen.xMax + Slack && r.yMax <= screen.yMax + Slack;

    static bool Covers(Rect r, Rect screen) =>
        r.xMin <= screen.xMin + Slack && r.yMin <= screen.yMin + Slack && r.xMax >= screen.xMax - Slack && r.yMax >= screen.yMax - Slack;

    static Rect Intersect(Rect a, Rect b) => UiGeometry.Intersect(a, b);

    static string Describe(Rect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";

    static string Path(Transform t)
    {
        var parts = new List<string>();
        // Keeps the element's name and at most three ancestors, gathered from the leaf upwards and
        // then reversed.
        for (var p = t; p is not null && parts.Count < 4; p = p.parent) parts.Add(p.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
