namespace PixelGates.Platform;

/// <summary>The mouse wheel turned over the object. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
