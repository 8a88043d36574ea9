using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The hand that shows the player a tap or a drag, for tutorials: it presses, holds, (moves,) releases and
/// loops at canvas positions measured from the canvas centre. All waits are in game time.
/// </summary>
public sealed class GestureSuggestion : Behaviour
{
    static GestureSuggestion? _instance;

    public RectTransform? gestureTr;
    public GameObject? isReleasedFinger;
    public GameObject? isPressedFinger;

    /// <summary>x: wait before the press; y: wait after it.</summary>
    public Vector2 startDelays = new(0.3f, 0.2f);

    /// <summary>x: wait before the release; y: wait after it.</summary>
    public Vector2 endDelays = new(0.2f, 0.3f);

    public AnimationCurve dragCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Screen heights a second.</summary>
    public float dragSpeed = 50f;

    public SpaceConverter? spaceConverter;

    static GestureSuggestion() => Engine.Resetting += () => _instance = null;

    public static GestureSuggestion? Instance => _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        if (GetComponentInParent<CanvasScaler>() is { } scaler) spaceConverter = new SpaceConverter(scaler);
        SetDisabled();
    }

    public static RoutineHandle SuggestTap_Screen(Vector2 inCanvasPosition, float loopDelay) =>
        Instance is { } hint ? hint.StartRoutine(hint.Tap(inCanvasPosition, loopDelay)) : default;

    public static RoutineHandle SuggestDrag_Screen(Vector2 from, Vector2 to, float loopDelay) =>
        Instance is { } hint ? hint.StartRoutine(hint.Drag(from, to, loopDelay)) : default;

    public static RoutineHandle SuggestTap_World(Vector3 position, float loopDelay) =>
        ToCanvas(position) is { } at ? SuggestTap_Screen(at, loopDelay) : default;

    public static RoutineHandle SuggestDrag_World(Vector3 from, Vector3 to, float loopDelay) =>
        ToCanvas(from) is { } a && ToCanvas(to) is { } b ? SuggestDrag_Screen(a, b, loopDelay) : default;

    static Vector2? ToCanvas(Vector3 world) =>
        Instance?.spaceConverter is { } converter && CamKeep.main is { } cam ? converter.World2UIPos(world, cam) : null;

    /// <summary>Stops every running hint and hides the hand.</summary>
    public static void Stop()
    {
        if (Instance is not { } hint) return;
        hint.StopAllRoutines();
        hint.SetDisabled();
    }

    public void SetReleased() => Show(released: true, pressed: false);
    public void SetPressed() => Show(released: false, pressed: true);
    public void SetDisabled() => Show(released: false, pressed: false);

    void Show(bool released, bool pressed)
    {
        isReleasedFinger?.SetActive(released);
        isPressedFinger?.SetActive(pressed);
    }

    void PlaceHand(Vector2 at)
    {
        // The hand is anchored at the canvas centre, so its anchored position is its place from the centre.
        if (gestureTr is not null) gestureTr.anchoredPosition = at;
    }

    IEnumerator Tap(Vector2 at, float loopDelay)
    {
        if (loopDelay < 0f) yield break;
        while (true)
        {
            PlaceHand(at);
            SetReleased();
            yield return new WaitSeconds(startDelays.X);
            SetPressed();
            yield return new WaitSeconds(startDelays.Y);
            yield return new WaitSeconds(endDelays.X);
            SetReleased();
            yield return new WaitSeconds(endDelays.Y);
            SetDisabled();
            yield return new WaitSeconds(loopDelay);
        }
    }

    IEnumerator Drag(Vector2 from, Vector2 to, float loopDelay)
    {
        if (loopDelay < 0f) yield break;
        while (true)
        {
            PlaceHand(from);
            SetReleased();
            yield return new WaitSeconds(startDelays.X);
            SetPressed();
            yield return new WaitSeconds(startDelays.Y);
            float span = DragSeconds(from, to);
            for (float t = 0f; t < span;)
            {
                t += Time.deltaTime;
                PlaceHand(from + (to - from) * Math.Clamp(dragCurve.Evaluate(t / span), 0f, 1f));
                yield return null;
            }
            yield return new WaitSeconds(endDelays.X);
            SetReleased();
            yield return new WaitSeconds(endDelays.Y);
            SetDisabled();
            yield return new WaitSeconds(loopDelay);
        }
    }

    /// <summary>The drag's length at <see cref="dragSpeed"/> screen heights a second.</summary>
    public float DragSeconds(Vector2 from, Vector2 to) => Vector2.Distance(from, to) / (dragSpeed * Screen.height);
}
