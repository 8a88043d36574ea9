using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The overlay of the board tutorial: a hand that slides from a block to a gate with a pulsing message, and a
/// hand that pulses over a block or a button to tap. The overlay is drawn only during play and never over a
/// popup that is open.
/// </summary>
public class TutorialHandler : Behaviour
{
    /// <summary>The overlay's height in its own units.</summary>
    public const float OverlayHeight = 2400f;

    /// <summary>How far below the hand's start the message sits, in overlay units.</summary>
    public const float MessageDrop = 200f;

    public RectTransform drag = null!;
    public AnimationCurve dragCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float dragDuration = 1.2f;

    public RectTransform messageText = null!;
    public AnimationCurve textCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public RectTransform click = null!;
    public AnimationCurve clickCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float clickDuration = 0.5f;

    public Tween? dragTween, textTween, clickTween;
    public Camera? mainCamera;

    /// <summary>From screen pixels to overlay units.</summary>
    public float scaleFactor = 1f;

    /// <summary>The overlay's canvas: switched off while the overlay must not be seen.</summary>
    public Canvas? overlayCanvas;

    /// <summary>While any of these shows (the popups), the overlay is not drawn.</summary>
    public List<GameObject> hiddenUnder = new();

    public static TutorialHandler? Instance { get; private set; }

    static TutorialHandler() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        mainCamera = Camera.main;
        RefreshScale();
    }

    // The window can be resized: the overlay's units follow the screen's height at each show.
    void RefreshScale() => scaleFactor = OverlayHeight / Math.Max(1, Screen.height);

    protected override void LateUpdate()
    {
        if (overlayCanvas is null) return;
        bool shown = InPlay && !Covered;
        if (overlayCanvas.enabled != shown) overlayCanvas.enabled = shown;
    }

    /// <summary>The hands belong to play: not over the success, fail or shop panels (no state machine: always).</summary>
    static bool InPlay
    {
        get
        {
            var states = GameStateManager<UIState>.Instance;
            return !states.IsAlive() || states!.State == UIState.Game;
        }
    }

    bool Covered
    {
        get
        {
            for (int i = 0; i < hiddenUnder.Count; i++)
                if (hiddenUnder[i].IsAlive() && hiddenUnder[i].activeInHierarchy) return true;
            return false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The hand slides from one world point to another again and again, the message pulsing below its start.</summary>
    public void ShowDrag(Vector3 startPosition, Vector3 endPosition)
    {
        HideDrag();
        RefreshScale();
        drag.gameObject.SetActive(true);
        messageText.gameObject.SetActive(true);
        var start = ToOverlay(startPosition);
        var end = ToOverlay(endPosition);
        drag.anchoredPosition = start;
        messageText.anchoredPosition = new Vector2(messageText.anchoredPosition.X, start.Y - MessageDrop);
        messageText.transform.localScale = Vector3.One;
        dragTween = Tweens.To(() => drag.anchoredPosition, p => drag.anchoredPosition = p, end, dragDuration)
            .SetEase(dragCurve).SetLoops(-1, LoopType.Restart).SetTarget(this);
        var text = messageText.transform;
        textTween = text.TweenScale(1.2f, 0.375f).SetEase(textCurve).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The hand pulses over a world point.</summary>
    public void ShowClick(Vector3 position)
    {
        RefreshScale();
        ShowClickAt(ToOverlay(position));
    }

    /// <summary>The hand pulses over a screen point (pixels, bottom-left origin), such as a button's centre.</summary>
    public void ShowClickOnScreen(Vector2 screenPoint)
    {
        RefreshScale();
        ShowClickAt(screenPoint * scaleFactor);
    }

    void ShowClickAt(Vector2 overlayPoint)
    {
        HideClick();
        click.gameObject.SetActive(true);
        click.anchoredPosition = overlayPoint;
        var hand = click.transform;
        hand.localScale = Vector3.One;
        clickTween = hand.TweenScale(0.8f, clickDuration).SetEase(clickCurve).SetLoops(-1, LoopType.Yoyo);
    }

    public void HideDrag()
    {
        dragTween?.Kill();
        textTween?.Kill();
        dragTween = textTween = null;
        messageText.gameObject.SetActive(false);
        drag.gameObject.SetActive(false);
    }

    public void HideClick()
    {
        clickTween?.Kill();
        clickTween = null;
        click.gameObject.SetActive(false);
    }

    Vector2 ToOverlay(Vector3 world)
    {
        var camera = mainCamera ?? Camera.main;
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X * scaleFactor, screen.Y * scaleFactor);
    }
}
