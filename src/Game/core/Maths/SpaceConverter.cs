using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Converts between screen pixels and canvas units measured from the canvas centre, for a canvas scaled to a
/// reference height. Keeps the screen size it was made with.
/// </summary>
[Serializable]
public class SpaceConverter
{
    /// <summary>Canvas units per screen pixel: reference height / screen height.</summary>
    public float reverseScaleFactor;

    /// <summary>Half the screen size in canvas units.</summary>
    public Vector2 canvasCentreDifference;

    /// <summary>From the scaler's reference height and the screen size at this moment.</summary>
    public SpaceConverter(CanvasScaler canvasScaler)
        : this(canvasScaler.referenceResolution.Y, new Vector2(Screen.width, Screen.height))
    {
    }

    /// <summary>From the canvas's reference height and the screen size in pixels.</summary>
    internal SpaceConverter(float referenceHeight, Vector2 screenSize)
    {
        reverseScaleFactor = referenceHeight / screenSize.Y;
        canvasCentreDifference = screenSize * reverseScaleFactor * 0.5f;
    }

    /// <summary>A screen position in pixels to canvas units from the canvas centre.</summary>
    public Vector2 ConvertMouseSpaceToUISpace(Vector2 v) => v * reverseScaleFactor - canvasCentreDifference;

    /// <summary>Canvas units from the canvas centre back to a screen position in pixels.</summary>
    public Vector2 ConvertUISpaceToMouseSpace(Vector2 v) => (v + canvasCentreDifference) / reverseScaleFactor;

    /// <summary>The canvas position (from the canvas centre) of a world point seen through <paramref name="cam"/>.</summary>
    public Vector2 World2UIPos(Vector3 world, Camera cam)
    {
        var screen = cam.WorldToScreenPoint(world);
        return ConvertMouseSpaceToUISpace(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The world point under a canvas position, <paramref name="z"/> along the camera's forward.</summary>
    public Vector3 UI2WorldPos(Vector2 uiPos, Camera cam, float z) =>
        cam.ScreenToWorldPoint(new Vector3(ConvertUISpaceToMouseSpace(uiPos), z));
}
