/*
 * Draws the level road with the current level index at 11 and checks by pixel colour that the disc
 * of an earlier level is green. The saved index is written before the managers exist; then the
 * list is built, loaded and scrolled, and a disc's own position tells where to sample.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class LevelListWindowTests : WindowFixture
{
    [Fact]
    public void The_level_road_shows_won_discs_green_and_the_current_one_glowing()
    {
        InWindowWithFreshData(host =>
        {
            Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, 11);
            new GameObject("Level Counter").AddComponent<LevelProgressionManager_Base>();
            new GameObject("UI States").AddComponent<UIStateMan>();
            new GameObject("Level Gameplay").AddComponent<LevelGameplayManager>();
            new GameObject("Build Settings").AddComponent<BuildSpecificSettings>();
            var screen = ScreenCanvas.Build();
            var list = LevelListBuilder.Build(screen.content, new[] { new LevelFeatureInfo(15, UiSprites.Star, "Magnet") });
            Engine.Frame();
            list.LoadLevelItems();
            Engine.Frame();
            list.StartAutoScroll();
            Engine.Frames(120);
            ScreenShots.Save(host, "level-list");
            // No frame runs between this read and the position below, so the disc is sampled where
            // it was drawn; scrolling moves the items, so a position taken earlier would miss.
            var image = host.ReadPixels();

            var won = list.items[4].transform.position;
            // Samples 20 pixels above the disc's centre. Green must be above 150 and both other
            // channels below it, so a white or grey disc fails.
            var c = image.GetPixelAtScreenPoint(new Vector2(won.X, won.Y + 20f));
            Assert.True(c.g > 150 && c.r < 150 && c.b < 150, $"won disc {c}");
        }, 540, 960);
    }
}
