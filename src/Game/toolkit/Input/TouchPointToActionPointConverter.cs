using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Turns the finger's screen position into an action point a little above it, so the finger does not cover
/// what it acts on: a visible pointer follows the finger with a speed limit while a press that began on (or
/// entered) the trigger area lasts, and the hold time decides <see cref="isPressed"/>. Gameplay reads the
/// published <see cref="isPressed"/> and <see cref="targetMousePos"/> (screen pixels).
/// </summary>
public sealed class TouchPointToActionPointConverter : Behaviour
{
    /// <summary>How long the hold indicator may show, whatever the activation delay.</summary>
    const float IndicatorShowLimit = 1f;

    static bool _isPressed;

    static TouchPointToActionPointConverter() => Engine.Resetting += () =>
    {
        Instance = null;
        _isPressed = false;
        targetMousePos = Vector2.Zero;
    };

    public static TouchPointToActionPointConverter? Instance { get; private set; }

    /// <summary>True when input was enabled, false when disabled.</summary>
    public event Action<bool>? onInputStateChanged;

    /// <summary>Whether to show the hold indicator, and the hold's progress 0..1.</summary>
    public event Action<bool, float>? onInputIndicatorProgressChange;

    /// <summary>The visible pointer, a child placed above the converter's own box.</summary>
    public RectTransform? pointer;
    public float offsetToHeightRatio = 0.18f;
    /// <summary>Canvas units per second while the press is held.</summary>
    public float maxSpeedLimit = 4000f;
    public float activationDelay = 0.5f;
    /// <summary>The starting action point, as shares of the screen's width and height.</summary>
    public Vector2 initialMousePosition = new(0.5f, 0.5f);

    RectTransform? rectTrans;
    CanvasScaler? canvScaler;
    Vector2 scaledExtraOffsetForCuttingEdge;
    Vector2 canvasCentreDifference;
    /// <summary>Off: the pointer follows the finger itself, not the finger plus where the press caught it.</summary>
    static readonly bool enableRelativeControl = false;
    float reverseScaleFactor = 1f;
    bool anyInputThisFrame;
    Vector2 initialDifferenceInRectPosOnTouch;
    float inputTimer;
    bool shouldBeInvisible;
    Vector2 targetPos;

    public bool inputDisabled { get; private set; }

    /// <summary>The published action point in screen pixels (origin bottom-left).</summary>
    public static Vector2 targetMousePos { get; private set; }

    /// <summary>Whether the current hold has passed the activation delay.</summary>
    public static bool isPressed => _isPressed;

    /// <summary>The hold time of the current press, 0 when there is none.</summary>
    public float holdTime => inputTimer;

    public static void SetInputEnabled(bool enabled) => Instance?.ApplyInputEnabled(enabled);

    void ApplyInputEnabled(bool enabled)
    {
        if (inputDisabled == !enabled) return;
        inputDisabled = !enabled;
        onInputStateChanged?.Invoke(enabled);
    }

    public Vector2 ConvertMouseSpaceToUISpace(Vector2 v) => v * reverseScaleFactor - canvasCentreDifference;

    public Vector2 ConvertUISpaceToMouseSpace(Vector2 v) => (v + canvasCentreDifference) / reverseScaleFactor;

    protected override void Awake()
    {
        Instance = this;
        _isPressed = false;
    }

    protected override void Start()
    {
        rectTrans = GetComponent<RectTransform>();
        canvScaler = this.GetHigherComponent<CanvasScaler>();
        float referenceHeight = canvScaler?.referenceResolution.Y ?? Screen.height;
        reverseScaleFactor = referenceHeight / Screen.height;
        canvasCentreDifference = new Vector2(Screen.width, Screen.height) * reverseScaleFactor * 0.5f;
        scaledExtraOffsetForCuttingEdge = new Vector2(0f, referenceHeight * offsetToHeightRatio);
        if (pointer is not null)
        {
            pointer.anchoredPosition = scaledExtraOffsetForCuttingEdge;
            pointer.gameObject.SetActive(false);
        }
        targetMousePos = initialMousePosition * new Vector2(Screen.width, Screen.height);
    }

    protected override void Update()
    {
        bool pressStart = InputWrapper.GetMouseButtonDown(0) && TriggerAreaDetector.pressedOn;
        anyInputThisFrame = (InputWrapper.GetMouseButton(0) || InputWrapper.GetMouseButtonDown(0)) && TriggerAreaDetector.pressedOn;
        shouldBeInvisible = inputDisabled;
        ManageCurserVisibility();
        if (inputDisabled) return;

        inputTimer = anyInputThisFrame ? inputTimer + Time.deltaTime : 0f;
        _isPressed = inputTimer > activationDelay;
        onInputIndicatorProgressChange?.Invoke(
            inputTimer > 0f && inputTimer <= IndicatorShowLimit && !shouldBeInvisible,
            Math.Clamp(activationDelay > 0f ? inputTimer / activationDelay : 1f, 0f, 1f));

        if (pressStart)
        {
            initialDifferenceInRectPosOnTouch = OwnPosition - ConvertMouseSpaceToUISpace(InputWrapper.Position);
            MoveWorldInteractionPoint(float.MaxValue);
        }
        else if (anyInputThisFrame)
        {
            MoveWorldInteractionPoint(maxSpeedLimit);
        }
    }

    Vector2 OwnPosition
    {
        get => rectTrans?.anchoredPosition ?? Vector2.Zero;
        set
        {
            if (rectTrans is not null) rectTrans.anchoredPosition = value;
        }
    }

    /// <summary>One follow step towards the finger, at most <paramref name="maxSpeed"/> canvas units a second.</summary>
    public void MoveWorldInteractionPoint(float maxSpeed)
    {
        targetPos = ConvertMouseSpaceToUISpace(InputWrapper.Position);
        if (enableRelativeControl) targetPos += initialDifferenceInRectPosOnTouch;
        var d = targetPos - OwnPosition;
        float step = Time.deltaTime * maxSpeed;
        if (d.Length() > step) OwnPosition += SceneVectors.Normalized(d) * step;
        else OwnPosition = targetPos;
        var pointerOffset = pointer?.anchoredPosition ?? scaledExtraOffsetForCuttingEdge;
        targetMousePos = (canvasCentreDifference + OwnPosition + pointerOffset) / reverseScaleFactor;
    }

    public void ManageCurserVisibility()
    {
        if (pointer is null) return;
        var pointerObject = pointer.gameObject;
        if (shouldBeInvisible)
        {
            if (pointerObject.activeSelf) pointerObject.SetActive(false);
            return;
        }
        if (pointerObject.activeSelf != anyInputThisFrame) pointerObject.SetActive(anyInputThisFrame);
    }
}
