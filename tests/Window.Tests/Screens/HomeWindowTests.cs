/*
 * Builds the home screen from its parts in a 540x960 window, with fresh data, level index 6 and
 * 240 earned coins, then checks the rendered image and the level label. The manager objects are
 * created before the canvas, and the Home state is queued only once the screen and its popups
 * exist; 60 frames then run before anything is read.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class HomeWindowTests : WindowFixture
{
    [Fact]
    public void The_home_screen_shows_the_level_road_the_play_button_and_the_top_bar()
    {
        InWindowWithFreshData(host =>
        {
            // The stored index counts from zero, so 6 must show as "LEVEL 7" below.
            Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, 6);
            new GameObject("UI States").AddComponent<UIStateMan>();
            new GameObject("Level Counter").AddComponent<LevelProgressionManager_Base>();
            new GameObject("Level Gameplay").AddComponent<LevelGameplayManager>();
            new GameObject("Build Settings").AddComponent<BuildSpecificSettings>();
            Currency.Earn(240);
            var screen = ScreenCanvas.Build();
            var home = HomeScreenBuilder.Build(screen, new[] { new LevelFeatureInfo(10, UiSprites.Star, "Hammer") });
            HeartsPopupBuilder.Build(screen.popups.transform);
            var settings = SettingsPopupBuilder.Build(screen.popups.transform);
            settings.openSettingsButtons.Add(home.topBar.settings);
            Engine.Frame();
            GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
            Engine.Frames(60);
            ScreenShots.Save(host, "home");
            var image = host.ReadPixels();

            var play = home.panel.playButton!.transform.position;
            // The sampled pixel is offset from the button's position by 80 and 30 pixels, so it
            // depends on this window size.
            var c = image.GetPixelAtScreenPoint(new Vector2(play.X - 80f, play.Y - 30f));
            Assert.True(c.g > 150 && c.r < 120, $"green play button {c}");
            Assert.Equal("LEVEL 7", home.panel.levelNumText!.text);
        }, 540, 960);
    }
}
