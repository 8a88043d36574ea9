using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Keeps the main camera for everybody that converts between world and screen (hints, pop texts,
/// billboards, pointer casts): the camera on this object, set when it wakes (the last to wake wins).
/// </summary>
public sealed class CamKeep : Behaviour
{
    static Camera? _main;

    static CamKeep() => Engine.Resetting += () => _main = null;

    /// <summary>The kept camera, or none when it is gone.</summary>
    public static Camera? main => _main.IsAlive() ? _main : null;

    protected override void Awake() => _main = GetComponent<Camera>();

    /// <summary>
    /// In the frame the primary pointer is released, whether the main camera's ray through the pointer hits
    /// something on <paramref name="layerMask"/> within <paramref name="maxDist"/>; false with an empty hit otherwise.
    /// </summary>
    public static bool DefaultRayCastOnMouseUp(out RaycastHit hit, LayerMask layerMask, float maxDist)
    {
        hit = default;
        if (!InputWrapper.GetMouseButtonUp(0) || main is not { } cam) return false;
        return cam.DoesRayHit(InputWrapper.Position, out hit, layerMask, maxDist);
    }
}
