using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A camera rig that draws one display item into a render texture of its own, for the UI to show (a 3D
/// preview). Every live rig listens to <see cref="SetAllTexCamStatus"/>.
/// </summary>
public sealed class TexCamController : Behaviour
{
    /// <summary>The resource path of the rig template <see cref="CreateCamSetupFor"/> copies.</summary>
    public const string SetupTemplatePath = "ZELT/TexCamSetup";

    /// <summary>The layer display items are moved to; rig cameras see only it, other cameras should leave it out.</summary>
    public const int DisplayLayer = 31;

    public Camera? cam;
    public RenderTexture? rendTexture;
    public Vector2Int resolution = new(256, 256);
    public Vector3 itemRotaionEuler;
    public GameObject? displayItem;

    public static event Action<bool>? onAllTexCamsDisabled;

    static TexCamController() => Engine.Resetting += () => onAllTexCamsDisabled = null;

    /// <summary>Copies the rig template at the world origin and shows a copy of <paramref name="template"/> in it.</summary>
    public static TexCamController CreateCamSetupFor(Template? template, bool startEnabled)
    {
        var setup = Resources.Load<Template>(SetupTemplatePath) ?? RegisterDefaultSetup();
        var rig = setup.Instantiate(Vector3.Zero, Quaternion.Identity);
        var controller = rig.GetComponent<TexCamController>()
            ?? throw new InvalidOperationException($"The template \"{SetupTemplatePath}\" has no {nameof(TexCamController)}.");
        controller.CreateInit(template, startEnabled);
        return controller;
    }

    /// <summary>
    /// The default rig: a camera 3 units behind the origin looking at it, seeing only the display layer, with the
    /// item turned to show three of its sides.
    /// </summary>
    public static Template RegisterDefaultSetup()
    {
        var template = new Template("TexCamSetup", go =>
        {
            var camObject = new GameObject("TexCam", go.transform);
            camObject.transform.localPosition = new Vector3(0f, 0f, -3f);
            var camera = camObject.AddComponent<Camera>();
            camera.cullingMask = 1 << DisplayLayer;
            camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
            camera.enabled = false;
            var controller = go.AddComponent<TexCamController>();
            controller.cam = camera;
            controller.itemRotaionEuler = new Vector3(-25f, 35f, 0f);
        });
        Resources.Register(SetupTemplatePath, template);
        return template;
    }

    public static void SetAllTexCamStatus(bool enabled) => onAllTexCamsDisabled?.Invoke(enabled);

    protected override void Awake() => onAllTexCamsDisabled += SetCamStatus;

    protected override void OnDestroy()
    {
        onAllTexCamsDisabled -= SetCamStatus;
        rendTexture?.Release();
    }

    public void SetCamStatus(bool enabled)
    {
        if (cam is not null) cam.enabled = enabled;
    }

    public void CreateInit(Template? displayItemPref, bool startEnabled)
    {
        if (displayItemPref is not null)
        {
            var rotation = EulerAngles.ToQuaternion(itemRotaionEuler);
            displayItem = displayItemPref.Instantiate(transform.position, rotation, transform);
            displayItem.SetLayer(DisplayLayer);
        }
        Init(startEnabled);
    }

    /// <summary>Makes the render texture (with a 24-bit depth buffer) and points the camera at it.</summary>
    public void Init(bool startEnabled)
    {
        rendTexture = new RenderTexture(Math.Max(1, resolution.x), Math.Max(1, resolution.y), 24) { name = name };
        if (cam is null) return;
        cam.targetTexture = rendTexture;
        if (startEnabled) cam.enabled = true;
    }

    /// <summary>
    /// Writes a PNG of what the camera drew last as "NAME.png" in the data folder (the object's name, which must
    /// be a plain file name). False when there is nothing to write or it was refused.
    /// </summary>
    public bool SaveStaticCopy()
    {
        if (rendTexture is null) return false;
        return DataFolder.WritePlainFile(name + ".png", rendTexture.GetStaticCopy().EncodeToPNG());
    }
}
