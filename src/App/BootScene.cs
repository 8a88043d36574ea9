using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.App;

/// <summary>
/// The first scene: the game's name over a loading bar, the level manager that picks the first scene to
/// load, and the boot controller that loads it while the bar fills.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The build index of the scene that holds the home screen and every level.</summary>
    public const int GameSceneIndex = 1;

    static readonly Color Background = new(0.11f, 0.13f, 0.22f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = Background;

        ConfiguredObject.Wake<AreaBasedLevelmanager>("Level Manager", levels =>
        {
            levels.stayInThisLevel = false;
            levels.firstLoadPreference = FirstLoadPreference.MetaScene0;
            levels.levelIndexOffset_forMetaScenes = GameSceneIndex;
            levels.contents_looping.Add(new LevelContentMapItem { levelNumber = 1, sceneIndex = GameSceneIndex });
        });

        var canvas = new GameObject("Loading Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var title = UiKit.Rect("Title", canvas.transform, Middle, new Vector2(0f, 200f), new Vector2(1000f, 200f)).gameObject.AddComponent<Label>();
        title.text = "Pixel Gates";
        title.fontSize = 130f;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = Color.white;
        UiKit.Rect("Track", canvas.transform, Middle, new Vector2(0f, -100f), new Vector2(700f, 50f)).gameObject.AddComponent<Image>().color = new Color(0.25f, 0.28f, 0.4f);
        var bar = UiKit.Rect("Bar", canvas.transform, Middle, new Vector2(0f, -100f), new Vector2(700f, 50f)).gameObject.AddComponent<Image>();
        bar.color = new Color(0.3f, 0.8f, 0.35f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        ConfiguredObject.Wake<BootController>("Boot", boot => boot.loadingBar = bar);
    }
}
