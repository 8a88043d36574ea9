namespace PixelGates.Platform;

/// <summary>The pointer left the object. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
