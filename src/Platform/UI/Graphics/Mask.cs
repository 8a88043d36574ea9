namespace PixelGates.Platform;

/// <summary>
/// Clips the element's children to its rectangle, for drawing and for the pointer. A turned mask clips to the
/// screen box around its rectangle.
/// </summary>
public sealed class Mask : Behaviour
{
    RectTransform? rectTransformValue;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;
}
