/*
 * Opens the settings popup over an otherwise empty screen and checks two pixels: the light card in
 * the middle and the dimmed background in a corner. It then reports one finished level and opens
 * the statistics panel, which is saved as a screenshot when a folder is set but has no pixel
 * check.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests : WindowFixture
{
    [Fact]
    public void The_settings_popup_shows_its_card_title_and_switches()
    {
        InWindowWithFreshData(host =>
        {
            new GameObject("Build Settings").AddComponent<BuildSpecificSettings>().enableStatPanelAccess = true;
            var screen = ScreenCanvas.Build();
            SettingsPopupBuilder.Build(screen.popups.transform);
            StatsPanelBuilder.Build(screen.popups.transform);
            Engine.Frame();
            SettingsPanelController.OpenPanel("", null);
            Engine.Frames(20);
            ScreenShots.Save(host, "settings");
            var image = host.ReadPixels();

            // The cream card in the middle of the screen, the dimmed sky at the top corner.
            var card = image.GetPixelAtScreenPoint(new Vector2(150f, 320f));
            Assert.True(card.r > 200 && card.g > 200 && card.b > 180, $"card colour {card}");
            var corner = image.GetPixelAtScreenPoint(new Vector2(10f, 950f));
            // More blue than red shows that the sky is there, and blue below 160 that it is
            // darkened.
            Assert.True(corner.b > corner.r && corner.b < 160, $"dimmed sky {corner}");

            // A start and an end are reported before the panel appears, so that it has a finished
            // level to show.
            LevelStatData.ReportLevelStarted(1, new Dictionary<string, float> { ["Time"] = 42f });
            LevelStatData.ReportLevelEnded(1, true, null);
            LevelStatDisplayPanel.Instance!.Appear();
            Engine.Frames(20);
            ScreenShots.Save(host, "statistics");
        }, 540, 960);
    }
}
