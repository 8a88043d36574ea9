using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A view of the world drawn into a part of the screen. Looks along its transform's forward (+z), with x to the
/// right and y up on screen. Screen points are pixels with the origin at the bottom-left; viewport points run
/// from 0 to 1 over the camera's <see cref="rect"/>; the z of both is the distance along the camera's forward.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    static readonly List<Camera> enabledCameras = new();

    static Camera() => Engine.Resetting += enabledCameras.Clear;

    float fieldOfViewValue = 60f;
    float nearValue = 0.3f;
    float farValue = 1000f;
    float orthographicSizeValue = 5f;
    Rect rectValue = new(0, 0, 1, 1);

    /// <summary>Vertical field of view in degrees (perspective cameras), kept between 0.01 and 179.</summary>
    public float fieldOfView
    {
        get => fieldOfViewValue;
        set => fieldOfViewValue = float.IsNaN(value) ? 60f : Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Distance of the near clipping plane, at least 0.0001.</summary>
    public float nearClipPlane
    {
        get => nearValue;
        set => nearValue = float.IsNaN(value) ? 0.3f : MathF.Max(value, 1e-4f);
    }

    /// <summary>Distance of the far clipping plane; always read as beyond the near plane.</summary>
    public float farClipPlane
    {
        get => MathF.Max(farValue, nearValue + 1e-3f);
        set => farValue = float.IsNaN(value) ? 1000f : value;
    }

    public bool orthographic;

    /// <summary>Half the visible height in world units (orthographic cameras).</summary>
    public float orthographicSize
    {
        get => orthographicSizeValue;
        set => orthographicSizeValue = float.IsNaN(value) || MathF.Abs(value) < 1e-6f ? 1e-6f : MathF.Abs(value);
    }

    /// <summary>The viewport in normalised screen coordinates (0..1, bottom-left origin), clipped to the screen.</summary>
    public Rect rect
    {
        get => rectValue;
        set
        {
            float x0 = Math.Clamp(value.x, 0f, 1f), y0 = Math.Clamp(value.y, 0f, 1f);
            float x1 = Math.Clamp(value.xMax, 0f, 1f), y1 = Math.Clamp(value.yMax, 0f, 1f);
            rectValue = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>
    /// Where the camera draws: null for the screen, else this texture (before the screen each frame); the
    /// viewport and screen points are then in the texture's pixels.
    /// </summary>
    public RenderTexture? targetTexture;

    /// <summary>Bit mask of the layers drawn (bit n = layer n); all layers by default.</summary>
    public int cullingMask = -1;

    // ---- The cameras in use ----

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in enabledCameras)
                if (c.gameObject.CompareTag(MainCameraTag)) return c;
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static Camera[] allCameras => enabledCameras.ToArray();

    public static int allCamerasCount => enabledCameras.Count;

    internal static List<Camera> Enabled => enabledCameras;

    protected override void OnEnable() => enabledCameras.Add(this);

    protected override void OnDisable() => enabledCameras.Remove(this);

    // ---- Viewport ----

    /// <summary>The viewport in screen pixels, its edges rounded to whole pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = targetTexture?.width ?? Screen.width, h = targetTexture?.height ?? Screen.height;
            float x0 = MathF.Round(rectValue.x * w), y0 = MathF.Round(rectValue.y * h);
            float x1 = MathF.Round(rectValue.xMax * w), y1 = MathF.Round(rectValue.yMax * h);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Viewport width over height (1 for an empty viewport).</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width > 0f && r.height > 0f ? r.width / r.height : 1f;
        }
    }

    // ---- Matrices (row vectors: p' = Vector3.Transform(p, M)) ----

    /// <summary>World to camera space: x right, y up, z forward (scale of the transform ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>Camera space to OpenGL clip space (depth -1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, a = aspect;
            if (orthographic)
            {
                float s = orthographicSize;
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / TanHalfFov;
            return new Matrix4x4(
                cot / a, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    internal float TanHalfFov => MathF.Tan(fieldOfView * MathF.PI / 360f);

    // ---- Conversions ----

    /// <summary>Viewport x and y (0..1 over the viewport) and the distance along the camera's forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint) => new ScreenProjection(this).ToViewport(worldPoint);

    /// <summary>The world point at viewport x and y (0..1) and the distance z along the camera's forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float z = viewportPoint.Z;
        float halfHeight = orthographic ? orthographicSize : z * TanHalfFov;
        float halfWidth = halfHeight * aspect;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * halfWidth, (viewportPoint.Y * 2f - 1f) * halfHeight, z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>Screen pixels (bottom-left origin) and the distance along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => new ScreenProjection(this).ToScreen(worldPoint);

    /// <summary>The world point at screen pixel x and y (bottom-left origin) and the distance z along the forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var r = pixelRect;
        float w = r.width > 0f ? r.width : 1f, h = r.height > 0f ? r.height : 1f;
        return new Vector3((screenPoint.X - r.x) / w, (screenPoint.Y - r.y) / h, screenPoint.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewportPoint.X * r.width, r.y + viewportPoint.Y * r.height, viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var onNear = ViewportToWorldPoint(new Vector3(viewportPoint, nearClipPlane));
        if (orthographic) return new Ray(onNear, transform.forward);
        // The direction comes from camera space, not from the near point minus the camera's position: far from
        // the origin that difference loses most of its float precision.
        float halfHeight = TanHalfFov, halfWidth = halfHeight * aspect;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * halfWidth, (viewportPoint.Y * 2f - 1f) * halfHeight, 1f);
        return new Ray(onNear, Vector3.Transform(local, transform.rotation));
    }

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var v = ScreenToViewportPoint(new Vector3(screenPoint, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }
}
