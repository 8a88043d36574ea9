using PixelGates.Platform;

namespace ZELT;

/// <summary>Fades an image: its alpha follows the value, its colour stays.</summary>
public class Transition_Fade : Transition
{
    public Image? img;

    protected override void AppearStart() => gameObject.SetActive(true);

    protected override void AppearProgress(float p) => SetImageAlpha(p);

    protected override void DissappearProgress(float p) => SetImageAlpha(p);

    protected virtual void SetImageAlpha(float a)
    {
        if (img is null) return;
        var c = img.color;
        img.color = new Color(c.r, c.g, c.b, a);
    }
}
