using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A step that waits for a press of its button, with a tapping hand over the button meanwhile.</summary>
public sealed class TutProg_ButtonClickItem : TutProgItem
{
    public Button? buttonTr;

    public override void Begin()
    {
        buttonTr?.onClick.AddListener(Complete);
        base.Begin();
        if (buttonTr is not null) GestureSuggestion.SuggestTap_Screen(CanvasPosition(buttonTr), 0f);
    }

    public override void Complete()
    {
        buttonTr?.onClick.RemoveListener(Complete);
        base.Complete();
        GestureSuggestion.Stop();
    }

    static readonly Vector3[] corners = new Vector3[4];

    /// <summary>The button's centre in the units of its canvas, measured from the canvas centre (the hand's space).</summary>
    public static Vector2 CanvasPosition(Button button)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return Vector2.Zero;
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        float scale = button.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        var fromScreenCentre = new Vector2(centre.X - Screen.width * 0.5f, centre.Y - Screen.height * 0.5f);
        return scale > 0f ? fromScreenCentre / scale : fromScreenCentre;
    }
}
