using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The overlay of the board tutorial: a hand that slides from a block to a gate with a pulsing message, and a
/// hand that pulses over a block to tap.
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
        scaleFactor = OverlayHeight / Screen.height;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The hand slides from one world point to another again and again, the message pulsing below its start.</summary>
    public void ShowDrag(Vector3 startPosition, Vector3 endPosition)
    {
        HideDrag();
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
        HideClick();
        click.gameObject.SetActive(true);
        click.anchoredPosition = ToOverlay(position);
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
