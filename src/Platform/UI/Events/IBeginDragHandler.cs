namespace PixelGates.Platform;

/// <summary>The pointer moved past the drag threshold while pressed. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
