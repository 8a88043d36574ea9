using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A screen area that marks whether the current press is on it: set when a press begins on the area or the
/// pointer enters it while held, cleared when the press ends over it, the pointer leaves, the area wakes or
/// is disabled. Drag readers look at <see cref="pressedOn"/>.
/// </summary>
public sealed class TriggerAreaDetector : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    static bool _pressedOn;
    bool pointerOver;

    static TriggerAreaDetector() => Engine.Resetting += () => _pressedOn = false;

    public static bool pressedOn => _pressedOn;

    protected override void Awake() => _pressedOn = false;

    protected override void OnDisable()
    {
        _pressedOn = false;
        pointerOver = false;
    }

    public void OnPointerDown(PointerEventData eventData) => _pressedOn = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointerOver) _pressedOn = false;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerOver = true;
        if (InputWrapper.IsActive) _pressedOn = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        pointerOver = false;
        _pressedOn = false;
    }

    // The release of a press that began elsewhere goes to that press's object, so the area watches for it too.
    protected override void Update()
    {
        if (pointerOver && InputWrapper.IsUp) _pressedOn = false;
    }
}
