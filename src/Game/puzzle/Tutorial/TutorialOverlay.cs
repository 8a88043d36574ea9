using System.Numerics;
using PixelGates.Platform;

/// <summary>Builds the screen overlay of the board tutorial: a canvas in overlay units, the two hands and the message.</summary>
public static class TutorialOverlay
{
    public const string Message = "Drag the block out through its gate";

    static readonly Color Hand = new(1f, 0.85f, 0.7f, 0.95f);

    public static TutorialHandler Build()
    {
        var root = new GameObject("Tutorial Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 50;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, TutorialHandler.OverlayHeight);
        scaler.matchWidthOrHeight = 1f;

        var handler = root.AddComponent<TutorialHandler>();
        handler.drag = HandImage(root, "Drag Hand");
        handler.click = HandImage(root, "Click Hand");

        var message = new GameObject("Message", root.transform).AddComponent<RectTransform>();
        message.anchorMin = message.anchorMax = new Vector2(0.5f, 0f);
        message.sizeDelta = new Vector2(1000f, 120f);
        var label = message.gameObject.AddComponent<Label>();
        label.text = Message;
        label.fontSize = 64f;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        handler.messageText = message;

        handler.HideDrag();
        handler.HideClick();
        return handler;
    }

    /// <summary>A hand placed by its anchored position in overlay units from the screen's bottom-left corner.</summary>
    static RectTransform HandImage(GameObject root, string name)
    {
        var rect = new GameObject(name, root.transform).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(110f, 140f);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = Hand;
        image.raycastTarget = false;
        return rect;
    }
}
