/*
 * Puts together, in one call to Build, a board stage, a swipe source and a canvas with labels, a
 * button, a hint hand and a four-step tutorial. Build only creates and wires objects; from then on
 * FrameworkDemoDriver works each frame, turning pointer releases into pop texts, swipes into the
 * top-right label and the tutorial's progress into the step caption. The driver reaches the camera
 * through CamKeep and the swipes through InputManager, so both are added before the canvas goes
 * active.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// "--demo framework": a board with the framework's pointer services over it: pop texts rise where the mouse
/// is let go, swipes are named, the frame rate is shown and a step-wise tutorial advances with a hint hand.
/// </summary>
public static class FrameworkDemo
{
    public const string Name = "framework";
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build()
    {
        var stage = BoardStage.Open("lanes");
        stage.camera.gameObject.AddComponent<CamKeep>();
        PopResources.RegisterDefaults();
        new GameObject("Swipes").AddComponent<ZELT.InputManager>();

        var canvas = new GameObject("Demo Canvas");
        // The canvas stays inactive until the end of Build, so the driver, the hint and the
        // tutorial steps beneath it have their fields filled in before they go active.
        canvas.SetActive(false);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        canvas.AddComponent<Canvas>().sortingOrder = 10;
        var root = canvas.transform;

        var fps = UiKit.Text(UiKit.Rect("FPS", root, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(400f, 140f), new Vector2(0f, 1f)),
            "FPS", 44f, UiPalette.White, TextAnchor.UpperLeft);
        fps.gameObject.AddComponent<FPSReporter>();
        var swipe = UiKit.Text(UiKit.Rect("Swipe", root, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(500f, 80f), new Vector2(1f, 1f)),
            "Swipe: none yet", 48f, UiPalette.White, TextAnchor.UpperRight);
        var step = UiKit.Text(UiKit.Rect("Step", root, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1000f, 90f)),
            "Tutorial: waiting", 48f, UiPalette.White);
        // The swipe label covers 30 to 110 units below the top edge, so an offset of -110 puts
        // this one right beneath it. It is then hidden, which leaves the Show step something to
        // switch on.
        var shown = UiKit.Text(UiKit.Rect("Shown", root, new Vector2(1f, 1f), new Vector2(-30f, -110f), new Vector2(700f, 70f), new Vector2(1f, 1f)),
            "Switched on by a step", 40f, UiPalette.Green, TextAnchor.UpperRight).gameObject;
        shown.SetActive(false);
        var (next, _) = UiKit.Button("Next", root, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(400f, 140f), UiPalette.Blue, "Next", 60f);

        var hand = UiKit.Rect("Hint Hand", root, Centre, Vector2.Zero, new Vector2(110f, 110f));
        var released = UiKit.Image(UiKit.Fill("Released", hand.transform), new Color(1f, 1f, 1f, 0.8f), UiSprites.Ring).gameObject;
        var pressed = UiKit.Image(UiKit.Fill("Pressed", hand.transform), new Color(1f, 1f, 1f, 0.9f), UiSprites.Circle).gameObject;
        var hint = hand.gameObject.AddComponent<GestureSuggestion>();
        (hint.gestureTr, hint.isReleasedFinger, hint.isPressedFinger) = (hand, released, pressed);

        var tutorials = new GameObject("Tutorials", root);
        var tutorial = new GameObject("FrameworkDemo", tutorials.transform).AddComponent<DemoTutorial>();
        tutorial.activationLevel = BaseLevelManager.CurrentLevelIndex + 1;
        // The driver's stepNames follow the order of these step objects. A step added, removed or
        // moved here needs the same change there, or the caption names the wrong step.
        new GameObject("Wait", tutorial.transform).AddComponent<TutProg_Wait>().waitFixedTime = 2f;
        var show = new GameObject("Show", tutorial.transform).AddComponent<TutProg_ObjectActiveness>();
        show.targets.Add(shown);
        show.active = true;
        new GameObject("Press", tutorial.transform).AddComponent<TutProg_ButtonClickItem>().buttonTr = next;
        new GameObject("Wait Again", tutorial.transform).AddComponent<TutProg_Wait>().waitFixedTime = 2f;
        tutorials.AddComponent<TutorialManager>();

        var driver = canvas.AddComponent<FrameworkDemoDriver>();
        (driver.swipeText, driver.stepText, driver.tutorial) = (swipe, step, tutorial);
        // Index 2 is captioned as step 3, "press Next"; an index past the end of the array is
        // captioned "step".
        driver.stepNames = new[] { "wait two seconds", "switch objects on", "press Next", "wait again" };
        canvas.SetActive(true);
    }
}
