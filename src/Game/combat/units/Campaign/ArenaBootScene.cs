/*
 * Builds the boot scene in code when the scene registered at index 0 is loaded. Build wakes the
 * build spec first, then makes the camera, fills the level manager from the campaign and draws the
 * title and loading bar. The boot controller comes last, as it is handed the finished bar.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The arena game's first scene: its name over a loading bar, the level manager and the boot controller that loads the area map.</summary>
public static class ArenaBootScene
{
    static readonly Color Background = new(0.12f, 0.1f, 0.14f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(ArenaCampaignFile campaign, BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION)
    {
        BuildSpecManager.Wake(flavour);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = Background;
        ConfiguredObject.Wake<AreaBasedLevelmanager>("Level Manager", levels => ArenaCampaign.Configure(levels, campaign));

        var canvas = new GameObject("Loading Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        UiKit.Text(UiKit.Rect("Title", canvas.transform, Middle, new Vector2(0f, 200f), new Vector2(1000f, 200f)), "Arena", 130f, UiPalette.White);
        UiKit.Image(UiKit.Rect("Track", canvas.transform, Middle, new Vector2(0f, -100f), new Vector2(700f, 50f)), new Color(0.3f, 0.25f, 0.35f));
        // Takes the track's exact rectangle, so the gold covers the track as it fills.
        var bar = UiKit.Image(UiKit.Rect("Bar", canvas.transform, Middle, new Vector2(0f, -100f), new Vector2(700f, 50f)), UiPalette.Gold);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Starts empty; a horizontally filled image shows only this share of its width, from 0 to
        // 1.
        bar.fillAmount = 0f;
        ConfiguredObject.Wake<BootController>("Boot", boot => boot.loadingBar = bar);
    }
}
