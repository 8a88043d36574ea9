namespace PixelGates.Platform;

/// <summary>
/// The UI components of one object that drawing asks about, found in one walk over its components: the first
/// live one of each kind, as <see cref="GameObject.GetComponent{T}"/> finds them.
/// </summary>
internal struct UiParts
{
    public Canvas? canvas;
    public CanvasGroup? group;
    public RectTransform? rect;
    public Graphic? graphic;
    public Mask? mask;

    public static UiParts Of(GameObject go)
    {
        var parts = new UiParts();
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r:
                    parts.rect ??= r;
                    break;
                case Graphic g:
                    parts.graphic ??= g;
                    break;
                case Canvas canvas:
                    parts.canvas ??= canvas;
                    break;
                case CanvasGroup group:
                    parts.group ??= group;
                    break;
                case Mask mask:
                    parts.mask ??= mask;
                    break;
            }
        }
        return parts;
    }
}
