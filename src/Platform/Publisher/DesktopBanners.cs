/*
 * Keeps the placements being shown in the order they were first shown, and stays registered as a
 * render pass while that list has entries. Show and Hide edit the list and the label, and Render
 * reads both to draw one strip however many placements are up.
 */
using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>Banners on the desktop: a grey strip across the bottom of the screen while any placement is shown.</summary>
public sealed class DesktopBanners : IBanners, IRenderPass
{
    public const int PassOrder = 90000;
    public const int StripHeight = 50;

    readonly List<string> shown = new();
    string label = "";

    public int Order => PassOrder;

    public bool IsShowing(string placement) => shown.Contains(placement);

    public void Show(string placement)
    {
        if (!shown.Contains(placement)) shown.Add(placement);
        label = "Banner: " + placement;
        RenderPasses.Add(this);
    }

    public void Hide(string placement)
    {
        shown.Remove(placement);
        // With "a" and then "b" shown, hiding "b" relabels the strip "Banner: a"; the pass goes
        // with the last placement.
        if (shown.Count > 0)
        {
            label = "Banner: " + shown[^1];
            return;
        }
        RenderPasses.Remove(this);
    }

    public void Render()
    {
        if (shown.Count == 0) return;
        int w = Screen.width, h = Screen.height;
        Raylib.DrawRectangle(0, h - StripHeight, w, StripHeight, new Raylib_cs.Color(60, 60, 60, 255));
        int textWidth = Raylib.MeasureText(label, 20);
        Raylib.DrawText(label, (w - textWidth) / 2, h - StripHeight + 15, 20, Raylib_cs.Color.LightGray);
    }
}
