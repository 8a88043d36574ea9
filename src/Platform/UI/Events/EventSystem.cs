using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Turns the pointer into UI events, right after input is read each frame: raycasts every canvas (topmost
/// first), sends enter and exit as the object under the pointer changes, down, up and click for a press,
/// begin-drag, drag and end-drag once a press moves past <see cref="pixelDragThreshold"/>, and the mouse wheel.
/// A press that lands on UI is claimed (<see cref="Input.pointerClaimedByUI"/>) until its release, so world
/// input ignores it; a raycast target without handlers (a popup's backdrop) still takes the press.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public const float DefaultDragThreshold = 10f;

    readonly PointerEventData data = new();
    readonly List<Canvas> canvasesTopFirst = new();
    readonly List<Component> receivers = new();
    GameObject? entered;
    GameObject? selected;
    bool pressActive, pressClaimed;
    Vector2 lastPosition;
    bool hasLastPosition;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem current => Engine.GetOrAddSystem<EventSystem>();

    public FramePhase Phase => FramePhase.Input;

    public int StepOrder => FrameSystemOrder.UIEvents;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The button last pressed, until a press elsewhere.</summary>
    public GameObject? currentSelectedGameObject => selected.IsAlive() ? selected : null;

    /// <summary>The graphic under the pointer this frame, if any.</summary>
    public Graphic? hoveredGraphic { get; private set; }

    public void Step()
    {
        SortCanvases();
        var frame = Input.frame;
        var pos = frame.pointerPosition;
        data.delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        data.position = pos;
        lastPosition = pos;
        hasLastPosition = true;

        // An overlay (an ad) covers every canvas: nothing below it is hovered or pressed.
        var hit = Input.overlayShowing ? null : UiRaycaster.Raycast(canvasesTopFirst, pos);
        hoveredGraphic = hit;
        var over = hit?.gameObject;

        UpdateHover(over);
        if (frame.pointerPressed) Press(hit);
        if (pressActive && frame.pointerHeld) Drag();
        bool claimed = pressClaimed;
        if (frame.pointerReleased) Release(over);
        if (frame.scrollDelta != 0f) Scroll(over, frame.scrollDelta);
        if (claimed) Input.pointerClaimedByUI = true;
    }

    public void Reset()
    {
        data.Clear();
        canvasesTopFirst.Clear();
        receivers.Clear();
        entered = selected = null;
        hoveredGraphic = null;
        pressActive = pressClaimed = false;
        hasLastPosition = false;
    }

    /// <summary>The object whose graphic a press at <paramref name="screenPoint"/> would land on this frame, if any.</summary>
    public GameObject? ObjectUnder(Vector2 screenPoint) =>
        Input.overlayShowing ? null : UiRaycaster.Raycast(canvasesTopFirst, screenPoint)?.gameObject;

    /// <summary>Marks a button as selected (or none); the previous one is told.</summary>
    internal void Select(GameObject? go)
    {
        if (selected == go) return;
        var old = selected;
        selected = go;
        if (old.IsAlive()) old!.GetComponent<Button>()?.SetSelected(false);
        if (go.IsAlive()) go!.GetComponent<Button>()?.SetSelected(true);
    }

    void SortCanvases()
    {
        canvasesTopFirst.Clear();
        var all = Canvas.enabledCanvases;
        // Latest first, as among equal orders the later one draws on top...
        for (int i = all.Count - 1; i >= 0; i--)
        {
            all[i].RefreshRootRect();
            canvasesTopFirst.Add(all[i]);
        }
        // ...then a stable insertion sort, highest order first: a crowd of equal canvases (a bar per unit) costs no moves.
        for (int i = 1; i < canvasesTopFirst.Count; i++)
        {
            var c = canvasesTopFirst[i];
            int j = i - 1;
            while (j >= 0 && canvasesTopFirst[j].sortingOrder < c.sortingOrder)
            {
                canvasesTopFirst[j + 1] = canvasesTopFirst[j];
                j--;
            }
            canvasesTopFirst[j + 1] = c;
        }
    }

    void UpdateHover(GameObject? over)
    {
        var target = FindReceiver<IPointerEnterHandler, IPointerExitHandler>(over);
        if (target == entered) return;
        var old = entered;
        entered = target;
        data.pointerEnter = target;
        Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    void Press(Graphic? hit)
    {
        data.pressPosition = data.position;
        data.dragging = false;
        data.eligibleForClick = true;
        data.pressedGraphic = hit;
        data.pointerPress = data.pointerDrag = null;
        pressActive = true;
        pressClaimed = hit is not null;
        var over = hit?.gameObject;

        var selectable = FindReceiver<Button, Button>(over);
        if (selectable != selected) Select(null);
        if (over is null) return;

        var press = FindReceiver<IPointerDownHandler, IPointerDownHandler>(over);
        Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        data.pointerPress = press ?? FindReceiver<IPointerClickHandler, IPointerClickHandler>(over);
        data.pointerDrag = FindReceiver<IDragHandler, IDragHandler>(over);
    }

    void Drag()
    {
        var target = data.pointerDrag;
        if (!target.IsAlive()) return;
        if (!data.dragging)
        {
            if ((data.position - data.pressPosition).LengthSquared() < pixelDragThreshold * pixelDragThreshold) return;
            data.dragging = true;
            Send<IBeginDragHandler>(target, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress is { } press && press != target)
            {
                // Another object takes the drag: the press ends without a click.
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.delta != Vector2.Zero) Send<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    void Release(GameObject? over)
    {
        if (!pressActive) return;
        var press = data.pointerPress;
        Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var click = FindReceiver<IPointerClickHandler, IPointerClickHandler>(over);
        if (press is not null && press == click && data.eligibleForClick)
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        if (data.dragging) Send<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
        pressActive = pressClaimed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = data.pointerDrag = null;
        data.pressedGraphic = null;
    }

    void Scroll(GameObject? over, float delta)
    {
        data.scrollDelta = new Vector2(0f, delta);
        Send<IScrollHandler>(FindReceiver<IScrollHandler, IScrollHandler>(over), static (h, d) => h.OnScroll(d));
        data.scrollDelta = Vector2.Zero;
    }

    /// <summary>The object itself or its nearest parent with an enabled component of either type.</summary>
    static GameObject? FindReceiver<TA, TB>(GameObject? start) where TA : class where TB : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i] is TA || comps[i] is TB) && Receives(comps[i])) return t.gameObject;
        }
        return null;
    }

    static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; a failing handler is logged.</summary>
    void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive()) return;
        receivers.Clear();
        var comps = target!.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Receives(comps[i])) receivers.Add(comps[i]);
        for (int i = 0; i < receivers.Count; i++)
        {
            if (!Receives(receivers[i])) continue;
            try
            {
                call((receivers[i] as T)!, data);
            }
            catch (Exception e)
            {
                Log.Error($"{typeof(T).Name} on '{target.name}' failed: {e}");
            }
        }
        receivers.Clear();
    }
}
