namespace PixelGates.Platform;

/// <summary>The pointer went down over the object. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
