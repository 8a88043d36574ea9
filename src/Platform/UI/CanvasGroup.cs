namespace PixelGates.Platform;

/// <summary>
/// Fades, disables or lets clicks through a whole subtree of UI: nested groups multiply their alpha; a group
/// that is not interactable makes the buttons under it non-interactable; one that does not block raycasts
/// makes the graphics under it invisible to the pointer.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on this object or above it is not interactable.</summary>
    public static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled && !g.interactable) return false;
        }
        return true;
    }
}
