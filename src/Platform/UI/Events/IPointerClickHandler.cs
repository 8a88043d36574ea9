namespace PixelGates.Platform;

/// <summary>A press and a release over the same object. Sent to the object under the pointer or its nearest parent with an enabled component that takes it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
