using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Turns the primary pointer's press, movement and release into drag events. A press becomes a drag once it
/// moves <see cref="minimalPixelCount"/> pixels (15 on a 900-pixel-wide screen, scaled with the width);
/// released before that it is a tap.
/// </summary>
public sealed class DragReporter : Behaviour
{
    public const float defWidth = 900f;

    public static DragReporter? instance { get; private set; }

    static DragReporter() => Engine.Resetting += static () => instance = null;

    public float defPixCount = 15f;
    public float minimalPixelCount;
    public Drag? currentDrag;
    public bool limitToTriggerAreaOnly;
    public bool useFixedUpdate;
    public bool allowInput = true;

    /// <summary>The drag is confirmed: the press position.</summary>
    public event Action<Vector2>? onDragStart;
    /// <summary>Total travel since the press.</summary>
    public event Action<Vector2>? onDrag_total;
    /// <summary>Travel since the last update.</summary>
    public event Action<Vector2>? onDrag_delta;
    /// <summary>A drag ended: the release position.</summary>
    public event Action<Vector2>? onDragEnd;
    /// <summary>A press ended without becoming a drag: the release position.</summary>
    public event Action<Vector3>? onTap;

    public bool IsInputAllowed => allowInput;

    public void SetInputActive(bool active) => allowInput = active;

    protected override void Start()
    {
        instance = this;
        minimalPixelCount = defPixCount / defWidth * Screen.width;
    }

    protected override void Update()
    {
        if (!useFixedUpdate) Poll();
    }

    protected override void FixedUpdate()
    {
        if (useFixedUpdate) Poll();
    }

    void Poll()
    {
        bool area = !limitToTriggerAreaOnly || TriggerAreaDetector.pressedOn;
        if (InputWrapper.GetMouseButtonDown(0) && area && allowInput) StartDrag();
        else if (!InputWrapper.GetMouseButton(0) || !allowInput)
        {
            if (InputWrapper.GetMouseButtonUp(0) || !allowInput || currentDrag is not null) EndDrag();
        }
        else if (area && currentDrag is null) StartDrag();
        else UpdateDrag();
    }

    void StartDrag() => currentDrag = new Drag(InputWrapper.Position, minimalPixelCount, RaiseDragStart);

    void RaiseDragStart(Vector2 start) => onDragStart?.Invoke(start);

    void UpdateDrag()
    {
        if (currentDrag is null || !currentDrag.GetDragAmount(InputWrapper.Position, out var total, out var delta)) return;
        onDrag_total?.Invoke(total);
        onDrag_delta?.Invoke(delta);
    }

    void EndDrag()
    {
        var drag = currentDrag;
        if (drag is null) return;
        currentDrag = null;
        var position = InputWrapper.Position;
        if (drag.dragConfrimed) onDragEnd?.Invoke(position);
        else onTap?.Invoke(new Vector3(position, 0f));
    }
}
