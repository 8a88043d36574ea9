namespace PixelGates.Platform;

/// <summary>
/// The UI components of one object that drawing asks about, found in one walk over its components: the first
/// live one of each kind, as <see cref="GameObject.GetComponent{T}"/> finds them. Kept on the object until its
/// components change or one of the parts found is destroyed, since drawing asks every frame.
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
        if (go.uiPartsAt == go.componentsChanged && !go.uiParts.AnyDestroyed) return go.uiParts;
        var parts = Find(go);
        go.uiParts = parts;
        go.uiPartsAt = go.componentsChanged;
        return parts;
    }

    /// <summary>
    /// A part found may be destroyed before it leaves the list; a destroyed one that was not found (a second of its
    /// kind, or of no kind asked for) changes nothing.
    /// </summary>
    readonly bool AnyDestroyed =>
        (canvas is not null && canvas.IsDestroyed) || (group is not null && group.IsDestroyed) || (rect is not null && rect.IsDestroyed)
        || (graphic is not null && graphic.IsDestroyed) || (mask is not null && mask.IsDestroyed);

    static UiParts Find(GameObject go)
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
