/*
 * Starts the puzzle scene once as a QA build and once as a production build, and follows both
 * along one path: start, home, settings. The QA run has to leave the level jumper first and goes
 * on to open the statistics; the production run ends at the settings. What is on screen is judged
 * by sampling fixed points of the 540 by 960 window and classing the colour as cream (card) or
 * dark (backdrop).
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using BuildType = ZELT.BuildSpecManager.BuildType;

namespace PixelGates.Window.Tests.Screens;

/// <summary>A QA run in the window: the level jumper after boot, and the statistics table from the settings; production shows neither.</summary>
[Collection(WindowCollection.Name)]
public sealed class FlavourWindowTests : WindowFixture
{
    // Inside the statistics card but outside the settings card under it.
    static readonly Vector2 StatsOnlyPoint = new(270f, 200f);
    // Above the level row, on the jumper's dark backdrop.
    static readonly Vector2 JumperBackdrop = new(60f, 700f);

    static bool IsCream(Color32 c) => c.r > 200 && c.g > 200 && c.b > 170;
    static bool IsDark(Color32 c) => c.r < 45 && c.g < 45 && c.b < 70;

    /// <summary>
    /// Uses the element's position directly as a screen point, then gives the interface 20 frames
    /// to react and settle.
    /// </summary>
    static void Tap(WindowHost host, Component target)
    {
        var p = target.transform.position;
        host.Press(new Vector2(p.X, p.Y));
        host.Release();
        Engine.Frames(20);
    }

    [Theory]
    [InlineData(BuildType.QA)]
    [InlineData(BuildType.PRODUCTION)]
    public void A_qa_run_shows_the_level_jumper_and_offers_the_statistics_and_production_neither(BuildType flavour)
    {
        InWindowWithFreshData(host =>
        {
            bool qa = flavour == BuildType.QA;
            string name = qa ? "qa" : "production";
            var scene = PuzzleGameScene.Build(new PuzzleGameScene.Options(flavour));
            Engine.Frames(60);
            ScreenShots.Save(host, $"flavour-{name}-start");

            // Inactive objects are included so the lookup does not depend on the jumper being
            // shown.
            var jumper = GameObject.FindObjectOfType<HackLevelLoader>(includeInactive: true)!;
            Assert.Equal(qa ? UIState.HackPanel : UIState.Home, GameStateManager<UIState>.Instance!.State);
            Assert.Equal(qa, IsDark(host.ReadPixels().GetPixelAtScreenPoint(JumperBackdrop)));
            if (qa)
            {
                Assert.Equal("Selected Level: 1", jumper.selectedIndexText!.text);
                Tap(host, jumper.continueButton!);
                Engine.Frames(30);
            }
            // Both builds must be at Home by now: QA through the jumper's continue button,
            // production straight from the start.
            Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);

            Tap(host, scene.home.topBar.settings);
            Assert.Equal(qa, scene.settings.displayStatsButton!.gameObject.activeInHierarchy);
            if (!qa)
            {
                ScreenShots.Save(host, "flavour-production-settings");
                return;
            }
            // The point must not be cream before the tap; otherwise the same check afterwards
            // would prove nothing about the statistics card.
            Assert.False(IsCream(host.ReadPixels().GetPixelAtScreenPoint(StatsOnlyPoint)));
            Tap(host, scene.settings.displayStatsButton);
            ScreenShots.Save(host, "flavour-qa-statistics");
            Assert.True(LevelStatDisplayPanel.Instance!.isOpen);
            Assert.True(IsCream(host.ReadPixels().GetPixelAtScreenPoint(StatsOnlyPoint)));
        }, 540, 960);
    }
}
