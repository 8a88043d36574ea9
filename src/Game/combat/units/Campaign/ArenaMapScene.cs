/*
 * Builds the area map in code: a camera, a canvas, one row per campaign area and a play button.
 * The rows, names and boss level indexes are handed to an ArenaMapScreen on the canvas, which
 * writes the changing texts in its Refresh and starts levels. The canvas stays inactive until all
 * of that is wired, so the screen's Start finds its labels and button in place.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The area map, the arena game's meta scene: each area with its progress, the gems won, and the button that plays the next level.</summary>
public static class ArenaMapScene
{
    static readonly Color Background = new(0.16f, 0.2f, 0.17f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static ArenaMapScreen Build(ArenaCampaignFile campaign, BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION)
    {
        BuildSpecManager.Wake(flavour);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = Background;

        var canvasObject = new GameObject("Map Canvas");
        canvasObject.SetActive(false);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        UiKit.Text(UiKit.Rect("Title", root, Top, new Vector2(0f, -200f), new Vector2(1000f, 160f)), "Arena", 120f, UiPalette.White);
        var gems = UiKit.Text(UiKit.Rect("Gems", root, Top, new Vector2(0f, -330f), new Vector2(900f, 80f)), "", 52f, UiPalette.Gold);

        var screen = canvasObject.AddComponent<ArenaMapScreen>();
        screen.gemsText = gems;
        for (int i = 0; i < campaign.areas.Count; i++)
        {
            // Rows are 200 apart and 160 tall, leaving a gap of 40: area 1 sits at -520, area 2 at
            // -720, area 3 at -920.
            var row = UiKit.Rect($"Area {i + 1}", root, Top, new Vector2(0f, -520f - i * 200f), new Vector2(880f, 160f));
            UiKit.Box(row, UiPalette.Panel, 40f);
            var label = UiKit.Text(UiKit.Stretch("Name", row.transform, Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-40f, 0f)), "", 56f, UiPalette.Ink, TextAnchor.MiddleLeft);
            // One line a row: a long name and its progress shrink rather than wrap.
            label.wrapping = false;
            screen.areaLabels.Add(label);
        }
        // Names follow the same order and count as the labels, because Refresh reads both lists
        // with one index.
        screen.areaNames.AddRange(campaign.areas.Select(a => a.name));
        var (play, caption) = UiKit.Button("Play", root, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(640f, 180f), UiPalette.Green, "Play", 70f);
        screen.playButton = play;
        screen.playCaption = caption;
        // The index is taken before the filter, so it stays the level's place in play order: if
        // only the third level has a boss, the set is {2}. Refresh looks up the latest level index
        // in it. Each level's arena file is loaded here to find out.
        screen.bossLevels.UnionWith(campaign.Levels.Select((l, i) => (l.level, i)).Where(l => ArenaFile.Load(l.level).arena.units.Any(u => u.profile == "boss")).Select(l => l.i));
        canvasObject.SetActive(true);
        return screen;
    }
}
