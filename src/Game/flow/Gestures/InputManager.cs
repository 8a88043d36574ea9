using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Turns a press-and-move of the primary pointer into at most one swipe per press, in one of four directions.
/// The swipe distance is 15 pixels on a screen 900 pixels wide, scaled to the screen's width.
/// </summary>
public sealed class InputManager : Behaviour
{
    public const float ReferenceScreenWidth = 900f;

    static InputManager? _instance;

    public float defPixCount = 15f;
    public float confirmationPixCount;
    public Gesture? currentGesture;

    public event Action<Dir>? onSwipe;

    static InputManager() => Engine.Resetting += () => _instance = null;

    public static InputManager? instance => _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        confirmationPixCount = defPixCount / ReferenceScreenWidth * Screen.width;
    }

    protected override void Update()
    {
        if (InputWrapper.GetMouseButtonDown(0)) currentGesture = new Gesture(InputWrapper.Position, confirmationPixCount);
        else if (InputWrapper.GetMouseButtonUp(0)) currentGesture = null;

        if (currentGesture is not { type: GestureType.PROCESSING } gesture) return;
        if (!gesture.Recognise(InputWrapper.Position, Time.time)) return;
        switch (gesture.type)
        {
            case GestureType.SWIPE_UP: onSwipe?.Invoke(Dir.UP); break;
            case GestureType.SWIPE_DOWN: onSwipe?.Invoke(Dir.DOWN); break;
            case GestureType.SWIPE_LEFT: onSwipe?.Invoke(Dir.LEFT); break;
            case GestureType.SWIPE_RIGHT: onSwipe?.Invoke(Dir.RIGHT); break;
            default: Log.Warning("UnrecognizedInput"); break;
        }
    }
}
