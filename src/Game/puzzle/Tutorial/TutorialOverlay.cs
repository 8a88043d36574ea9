using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>Builds the screen overlay of the board tutorial: a canvas in overlay units, the two hands and the message.</summary>
public static class TutorialOverlay
{
    public const string Message = "Drag the block to its gate";

    /// <summary>The message's chip; a colour nothing else on the level screen uses.</summary>
    public static readonly Color MessageChip = new(0.07f, 0.42f, 0.47f, 1f);

    /// <summary>Above the screens' canvas: the hands point at booster buttons too.</summary>
    public const int SortingOrder = 50;

    static readonly Vector2 HandSize = new(150f, 150f);

    // The hand sprite's fingertip is its top centre: that is the point the hand shows.
    static readonly Vector2 Fingertip = new(0.5f, 0.97f);

    public static TutorialHandler Build()
    {
        var root = new GameObject("Tutorial Overlay");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, TutorialHandler.OverlayHeight);
        scaler.matchWidthOrHeight = 1f;

        var handler = root.AddComponent<TutorialHandler>();
        handler.overlayCanvas = canvas;

        // Narrow enough that its pulse to 1.2 stays on a 1080-unit-wide screen.
        var message = new GameObject("Message", root.transform).AddComponent<RectTransform>();
        message.anchorMin = message.anchorMax = new Vector2(0.5f, 0f);
        message.sizeDelta = new Vector2(880f, 140f);
        UiKit.Box(message, MessageChip, 70f);
        var text = UiKit.Stretch("Text", message.transform, Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-40f, 0f));
        UiKit.Text(text, Message, 46f, UiPalette.White);
        handler.messageText = message;

        // The hands come after the message, so they are drawn over it.
        handler.drag = HandImage(root, "Drag Hand");
        handler.click = HandImage(root, "Click Hand");

        // The overlay only shows: a press on the message reaches the board under it.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = false;
        handler.HideDrag();
        handler.HideClick();
        root.SetActive(true);
        return handler;
    }

    /// <summary>A hand placed by its anchored position in overlay units from the screen's bottom-left corner.</summary>
    static RectTransform HandImage(GameObject root, string name)
    {
        var rect = new GameObject(name, root.transform).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Fingertip;
        rect.sizeDelta = HandSize;
        UiKit.Image(rect, Color.white, UiSprites.Hand);
        return rect;
    }
}
