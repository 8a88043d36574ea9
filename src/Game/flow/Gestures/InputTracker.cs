/*
 * Places a cursor image at the pointer's position on a canvas whose origin is its centre. Start
 * keeps one surviving tracker and works out the scale and centre offset from the screen size;
 * LateUpdate then applies both each frame through ConvertMouseSpaceToUISpace. The two values are
 * computed only in Start, so a later change of screen size does not reach them.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A cursor image that follows the pointer during play and shows whether it is pressed.</summary>
public sealed class InputTracker : Behaviour
{
    static InputTracker? _instance;

    public CanvasScaler? canvasScaler;
    public RectTransform? target;
    public Image? targetImage;
    public Sprite? clickedSprite;
    public Sprite? releaasedSprite;
    public float reverseScaleFactor;
    public Vector2 canvasCentreDifference;

    static InputTracker() => Engine.Resetting += () => _instance = null;

    public static InputTracker? Instance => _instance.IsAlive() ? _instance : null;

    protected override void Start()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        float referenceHeight = canvasScaler?.referenceResolution.Y ?? CanvasScaler.DefaultReferenceResolution.Y;
        reverseScaleFactor = referenceHeight / Screen.height;
        // Half the screen in canvas units. With a reference height of 1920 on a 1080x2400 screen
        // the scale is 0.8 and this is (432, 960), so a pointer at (540, 1200) maps to (0, 0).
        canvasCentreDifference = new Vector2(Screen.width, Screen.height) * reverseScaleFactor * 0.5f;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public Vector2 ConvertMouseSpaceToUISpace(Vector2 v) => v * reverseScaleFactor - canvasCentreDifference;

    public Vector2 ConvertMouseSpaceToUISpace(Vector3 v) => ConvertMouseSpaceToUISpace(new Vector2(v.X, v.Y));

    protected override void LateUpdate()
    {
        if (target is null) return;
        bool show = BasicGameStateManager.inGame;
        if (target.gameObject.activeSelf != show) target.gameObject.SetActive(show);
        if (!show) return;
        target.anchoredPosition = ConvertMouseSpaceToUISpace(InputWrapper.Position);
        if (targetImage is not null) targetImage.sprite = InputWrapper.IsActive ? clickedSprite : releaasedSprite;
    }
}
