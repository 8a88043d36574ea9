/*
 * Writes Transition's progress value straight into the alpha of a canvas group, assigned
 * beforehand or found on the element.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>Fades a whole group of UI elements through its canvas group.</summary>
public class Transition_Fade_CanvasGroup : Transition
{
    public CanvasGroup? target;

    /// <summary>
    /// A failed lookup is repeated at the next show or hide.
    /// </summary>
    protected override void EnsureInit() => target ??= GetComponent<CanvasGroup>();

    protected override void AppearStart() => gameObject.SetActive(true);

    protected override void AppearProgress(float p) => SetImageAlpha(p);

    protected override void DissappearProgress(float p) => SetImageAlpha(p);

    protected virtual void SetImageAlpha(float a)
    {
        if (target is not null) target.alpha = a;
    }
}
