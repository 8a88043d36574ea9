namespace PixelGates.Platform;

/// <summary>The press of a drag ended. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
