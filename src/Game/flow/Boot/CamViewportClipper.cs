using PixelGates.Platform;

namespace ZELT;

/// <summary>Fits its camera's viewport between the screen's bottom and top margins, keeping the full width.</summary>
public class CamViewportClipper : Behaviour
{
    /// <summary>Leaves the given fractions of the screen height free at the bottom and at the top.</summary>
    public void Clip(float bottomClipRatio, float topClipRatio)
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error($"{name}: the viewport clipper needs a camera on its object");
            return;
        }
        camera.rect = new Rect(0f, bottomClipRatio, 1f, 1f - bottomClipRatio - topClipRatio);
    }
}
