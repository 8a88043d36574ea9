/*
 * Builds two small scenes by hand, a boot scene with a loading bar and a plain red game scene, and
 * checks the handover between them by colour. The level manager's one map entry points at scene 1,
 * and BootController drives the bar and the move there. The test reads the picture after the third
 * frame, while the bar is part full, and again after the fourth, when the game must have replaced
 * it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class BootWindowTests : WindowFixture
{
    static readonly Color BootBackground = new(0.05f, 0.08f, 0.2f);
    static readonly Color GameBackground = new(0.8f, 0.2f, 0.2f);
    static readonly Color Track = new(0.3f, 0.3f, 0.3f);
    static readonly Color Fill = new(0.1f, 0.9f, 0.2f);

    // The bar spans x 70..470 around the screen's centre row.
    static readonly Vector2 BarLeftEnd = new(110f, 480f);
    /// <summary>
    /// With the bar 400 wide from x 70, the left point lies at 10% and this one at 90%, so the fill
    /// must stand between the two when sampled.
    /// </summary>
    static readonly Vector2 BarRightEnd = new(430f, 480f);
    static readonly Vector2 AboveBar = new(270f, 700f);

    [Fact]
    public void Boot_shows_the_loading_bar_filling_and_then_the_game_scene()
    {
        InWindowWithFreshData(host =>
        {
            SceneManager.Register(0, "boot", BuildBoot);
            SceneManager.Register(1, "game", BuildGame);
            SceneManager.LoadScene(0);

            // The frame count is exact: three frames leave the bar part full, and the next one
            // must already show the game scene.
            Engine.Frames(3);
            var loading = host.ReadPixels();
            Engine.Frame();
            var game = host.ReadPixels();

            AssertColor(Fill, loading.GetPixelAtScreenPoint(BarLeftEnd), where: "filled part of the bar");
            AssertColor(Track, loading.GetPixelAtScreenPoint(BarRightEnd), where: "unfilled part of the bar");
            AssertColor(BootBackground, loading.GetPixelAtScreenPoint(AboveBar), where: "boot background");
            Assert.Equal("game", SceneManager.GetActiveScene().name);
            // All three points must show the game's background, so nothing of the bar or the boot
            // scene may remain.
            foreach (var point in new[] { BarLeftEnd, BarRightEnd, AboveBar })
                AssertColor(GameBackground, game.GetPixelAtScreenPoint(point), where: $"game scene at {point}");
        });
    }

    static void BuildBoot()
    {
        MakeCamera(Vector3.Zero, BootBackground);
        var manager = new GameObject("Level Manager");
        // Held inactive while its fields are set, so that activation finds the level list already
        // filled. The boot object below is handled the same way for its loading bar.
        manager.SetActive(false);
        var levels = manager.AddComponent<AreaBasedLevelmanager>();
        levels.stayInThisLevel = false;
        // The scene index must match the one "game" is registered under.
        levels.contents_looping.Add(new LevelContentMapItem { levelNumber = 1, sceneIndex = 1 });
        manager.SetActive(true);

        var canvas = new GameObject("Loading Canvas").AddComponent<Canvas>();
        Bar("Track", canvas.transform, Track);
        var bar = Bar("Bar", canvas.transform, Fill);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        var boot = new GameObject("Boot");
        boot.SetActive(false);
        boot.AddComponent<BootController>().loadingBar = bar;
        boot.SetActive(true);
    }

    /// <summary>
    /// Sets a size but no position, so track and fill cover the same area. The track is made first,
    /// because the fill has to show on top of it.
    /// </summary>
    static Image Bar(string name, Transform parent, Color color)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(400f, 40f);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    static void BuildGame()
    {
        MakeCamera(Vector3.Zero, GameBackground);
        new GameObject("UI State Manager").AddComponent<UIStateMan>();
    }
}
