/*
 * Runs the real boot scene into the puzzle game on fresh data and judges it by pixels and state.
 * During the first 40 frames one screen point is read after each frame, and any cream reading
 * counts as a settings card flashing up. After 60 more frames the game must be on home, with level
 * 1 first on the road.
 */
using System.Numerics;
using PixelGates.App;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;

namespace PixelGates.Window.Tests;

/// <summary>The game as a new player first sees it: the real boot scene, then home.</summary>
[Collection(WindowCollection.Name)]
public sealed class NewPlayerBootWindowTests : WindowFixture
{
    // Inside the settings card (its rows) and above the loading bar: only the card is cream there.
    static readonly Vector2 SettingsCard = new(150f, 480f);

    /// <summary>
    /// Cream is bright in all three channels, with a lower bar for blue because the tone is warm.
    /// </summary>
    static bool IsCream(Color32 c) => c.r > 200 && c.g > 200 && c.b > 170;

    [Fact]
    public void From_boot_to_home_nothing_flashes_and_the_first_home_shows_the_level_road()
    {
        InWindowWithFreshData(host =>
        {
            // Filled in by the builder registered below, so it stays null until the game scene is
            // built.
            PuzzleGameScene? scene = null;
            SceneManager.Register(0, BootScene.Name, BootScene.Build);
            SceneManager.Register(BootScene.GameSceneIndex, PuzzleGameScene.Name, () => scene = PuzzleGameScene.Build());
            SceneManager.LoadScene(0);
            var flashes = new List<int>();
            for (int i = 0; i < 40; i++)
            {
                Engine.Frame();
                // Keeps the frame number, so a failure lists which frames flashed.
                if (IsCream(host.ReadPixels().GetPixelAtScreenPoint(SettingsCard))) flashes.Add(i);
            }
            Engine.Frames(60);
            ScreenShots.Save(host, "new-player-home");

            Assert.Empty(flashes);
            Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);
            var first = scene!.home.panel.levelPanel!.items[0];
            Assert.Equal("1", first.GetComponentsInChildren<Label>().First(l => l.text.Length > 0).text);
            var p = first.transform.position;
            // Sampled 18 pixels right of and above the item's position, not at the position
            // itself.
            var disc = host.ReadPixels().GetPixelAtScreenPoint(new Vector2(p.X + 18f, p.Y + 18f));
            Assert.True(disc.g > disc.r + 40 && disc.g > disc.b + 40, $"the green disc of level 1 on the first home {disc}");
        }, 540, 960);
    }
}
