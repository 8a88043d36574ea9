/*
 * Test components that keep what the UI calls on them, in order, in a public list. Tests attach
 * them to objects, send pointer input and compare the list with the expected sequence.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>Writes down every pointer event it receives as "name:event".</summary>
public sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();

    /// <summary>
    /// The object's name comes first so that events from several recorders can be told apart.
    /// </summary>
    void Add(string e) => events.Add($"{gameObject.name}:{e}");

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnBeginDrag(PointerEventData eventData) => Add("begin");
    /// <summary>
    /// Only the vertical movement is written, so a purely sideways drag reads as "drag 0".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Add($"drag {eventData.delta.Y}");
    public void OnEndDrag(PointerEventData eventData) => Add("end");
}

/// <summary>A button that writes down the visual states it is asked to show.</summary>
public sealed class StateRecordingButton : Button
{
    public readonly List<ButtonVisualState> states = new();

    protected override void OnVisualState(ButtonVisualState state)
    {
        // The base button handles the state before it is noted.
        base.OnVisualState(state);
        states.Add(state);
    }
}
