using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Recomposes the framing of the camera on its object after the rig has moved: a zoom scale on its field of
/// view (1 = as set up, below 1 closer) and a roll in degrees about its view axis.
/// </summary>
public sealed class FramingRecomposer : Behaviour
{
    public float zoomScale = 1f;
    public float roll;

    Camera? cam;
    float baseFieldOfView;
    float baseOrthographicSize;
    Quaternion baseLocalRotation;

    protected override void Awake() => Capture();

    /// <summary>Takes the camera's current framing as the one the zoom and roll apply to.</summary>
    public void Capture()
    {
        cam = GetComponent<Camera>();
        if (cam is not null)
        {
            baseFieldOfView = cam.fieldOfView;
            baseOrthographicSize = cam.orthographicSize;
        }
        baseLocalRotation = transform.localRotation;
    }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        transform.localRotation = baseLocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        if (cam is null) return;
        if (cam.orthographic) cam.orthographicSize = baseOrthographicSize * zoomScale;
        else cam.fieldOfView = baseFieldOfView * zoomScale;
    }
}
