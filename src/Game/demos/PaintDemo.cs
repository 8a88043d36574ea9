/*
 * Builds the paint scene in one pass and connects its parts by events. Build makes the camera, the
 * board with its MeshPainter, the brush marker and the canvas, then subscribes to the painter:
 * progress goes to the label, while brush activity and readiness go to InteractionPointTracker.
 * The gift button leads to OpenGift, which runs the unboxing made by GiftDemoBuilder. Open is the
 * entry that DemoScenes uses and the one that records the result in Current; calling Build
 * directly leaves Current as it was.
 */
using System.Globalization;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The paint demo: hold the mouse below the board and move it to paint (the brush works a little above the
/// pointer); a label follows the painted share of the round patch. Beside it a render-texture preview of a
/// glowing cube and a gift button that runs the reward unboxing. Insert saves a screenshot.
/// </summary>
public sealed class PaintDemo
{
    public const string Name = "paint";
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public required MeshPainter painter;
    public required Label progressLabel;
    public required TexCamController preview;
    public required RectTransform previewImage;
    public required KitButton giftButton;
    public required Camera camera;

    /// <summary>The last demo built, for tests that drive it.</summary>
    public static PaintDemo? Current { get; private set; }

    /// <summary>
    /// Drops the reference on an engine reset, so Current does not go on pointing at a demo from
    /// before it.
    /// </summary>
    static PaintDemo() => Engine.Resetting += () => Current = null;

    public static void Open() => Current = Build();

    public static PaintDemo Build()
    {
        var camObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = camObject.AddComponent<Camera>();
        camera.orthographic = true;
        // Half the height of the view, which thus spans y from -4.8 to 4.8. The board, 4.4 units
        // across and centred at 1.4, covers -0.8 to 3.6 of that.
        camera.orthographicSize = 4.8f;
        camera.backgroundColor = new Color(0.13f, 0.15f, 0.22f);
        // Leaves out the display layer alone, so what the preview set-up keeps on that layer does
        // not show in the main view.
        camera.cullingMask = ~(1 << TexCamController.DisplayLayer);
        camObject.AddComponent<CamKeep>();

        var painter = PaintSurfaceBuilder.Build(new Vector3(0f, 1.4f, 0f), 4.4f);
        var tracker = BuildTracker();

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var area = UiKit.Fill("Paint Area", canvas.transform);
        // Alpha 0 makes the area invisible, while raycast keeps it a target for the pointer.
        UiKit.Image(area, new Color(1f, 1f, 1f, 0f), raycast: true);
        area.gameObject.AddComponent<TriggerAreaDetector>();
        BuildConverter(canvas.transform);

        var label = UiKit.Text(UiKit.Rect("Progress", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 120f)),
            ProgressText(0f), 72f, Color.white);
        // Starts at 0 to agree with the label's first text. The handler below captures this
        // variable, so it keeps its value between calls.
        int shownPercent = 0;
        // The text changes only with the whole percent, so painting frames make no new strings.
        painter.onProgressMade += p =>
        {
            int percent = Percent(p);
            if (percent == shownPercent) return;
            shownPercent = percent;
            label.text = ProgressText(p);
        };
        // The painter was initialised and put in paint mode before these handlers were attached,
        // so a ready event raised back then is not heard here. The UpdateVisual(true) call near
        // the end of Build covers the start.
        painter.onBrushActive += InteractionPointTracker.ReportWork;
        painter.onReadyToPaint += () => InteractionPointTracker.UpdateVisual(true);

        var preview = TexCamController.CreateCamSetupFor(GlowingCube(), startEnabled: true);
        preview.transform.position = new Vector3(0f, -50f, 0f);
        var previewImage = UiKit.Rect("Preview", canvas.transform, new Vector2(0f, 0f), new Vector2(230f, 330f), new Vector2(360f, 360f));
        UiKit.Box(previewImage, new Color(0.25f, 0.28f, 0.4f), 40f);
        // The picture is 320 across in a box of 360, which leaves a frame of 20 on each side.
        var picture = UiKit.Rect("Picture", previewImage.transform, Centre, Vector2.Zero, new Vector2(320f, 320f));
        UiKit.Image(picture, Color.white, Sprite.FromTexture(preview.rendTexture!));

        var (gift, _) = UiKit.Button("Gift", canvas.transform, new Vector2(1f, 0f), new Vector2(-230f, 330f), new Vector2(300f, 150f), UiPalette.Purple, "Gift");
        var unboxing = GiftDemoBuilder.Build(canvas.transform);
        gift.onClick.AddListener(() => OpenGift(unboxing));

        new GameObject("Screenshots").AddComponent<CaptureScreenShot>().fileName = "paint-demo";
        InteractionPointTracker.UpdateVisual(true);
        _ = tracker;
        return new PaintDemo { painter = painter, progressLabel = label, preview = preview, previewImage = previewImage, giftButton = gift, camera = camera };
    }

    public static string ProgressText(float progress) => string.Format(CultureInfo.InvariantCulture, "Painted {0}%", Percent(progress));

    /// <summary>
    /// Clamping first keeps the result within 0 to 100: 1.2 gives 100 and -0.1 gives 0. Rounding
    /// then takes the nearest whole percent, so 0.456 gives 46. The progress handler compares this
    /// number and ProgressText prints it, so the two agree on when the text changes.
    /// </summary>
    static int Percent(float progress) => (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f);

    /// <summary>
    /// Makes a new reward row on each click but reuses the same centre. The callback looks for the
    /// group on the content object and hands it 10, 25 and 50 coins, 85 in all; without a group it
    /// does nothing.
    /// </summary>
    static void OpenGift(UnboxingCentre unboxing) =>
        unboxing.Load("Coins for your art!", GiftDemoBuilder.RewardRow(),
            go => go.GetComponent<UnboxedItemGroup>()?.Load([new RewardInfo(RewardType.Coin, 10), new RewardInfo(RewardType.Coin, 25), new RewardInfo(RewardType.Coin, 50)]),
            null, darkMode: true, UnboxStyle.Gold, autoClaimDelay: -1f);

    static void BuildConverter(Transform canvas)
    {
        var box = UiKit.Rect("Touch Point", canvas, Centre, Vector2.Zero, new Vector2(10f, 10f));
        var pointer = UiKit.Rect("Pointer", box.transform, Centre, Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Image(pointer, new Color(1f, 1f, 1f, 0.9f), UiSprites.Ring);
        var converter = box.gameObject.AddComponent<TouchPointToActionPointConverter>();
        converter.pointer = pointer;
        converter.maxSpeedLimit = 6000f;
    }

    /// <summary>A small dark cube that lies on the board where the brush works and floats under the pointer otherwise.</summary>
    static InteractionPointTracker BuildTracker()
    {
        var go = new GameObject("Brush Marker");
        // Inactive until visualRoot is set, so the tracker does not go active without it. The
        // visual itself starts hidden, apart from its parent's state.
        go.SetActive(false);
        var visual = new GameObject("Visual", go.transform);
        visual.transform.localScale = new Vector3(0.15f, 0.15f, 0.02f);
        var r = visual.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube();
        r.sharedMaterial = new Material { color = new Color(0.15f, 0.15f, 0.2f) };
        visual.SetActive(false);
        var tracker = go.AddComponent<InteractionPointTracker>();
        tracker.visualRoot = visual;
        go.SetActive(true);
        return tracker;
    }

    static Template GlowingCube() => new("Glowing Cube", go =>
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube();
        r.sharedMaterial = new Material(Shader.Lit) { color = new Color(0.2f, 0.5f, 0.95f) };
        var blink = go.AddComponent<HDRColorBlink>();
        blink.renderers.Add(r);
        blink.highColor = new Color(0.6f, 0.3f, 0f, 1f);
        blink.lowColor = Color.black;
        go.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
    });
}
