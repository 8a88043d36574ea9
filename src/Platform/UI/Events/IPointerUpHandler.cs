namespace PixelGates.Platform;

/// <summary>The press that went down over the object ended. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
