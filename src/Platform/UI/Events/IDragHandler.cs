namespace PixelGates.Platform;

/// <summary>The pressed pointer moved during a drag. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
