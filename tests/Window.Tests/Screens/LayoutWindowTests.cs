/*
 * Drives the real puzzle scene and the arena map through their views and fails with the full list
 * of layout problems found by LayoutInspector. The puzzle test builds the scene at 540x960,
 * resizes the window, then lets WalkThrough open one view after another in a fixed order, since
 * each step relies on the game state and closed popups left by the previous one. Settings, data
 * folder and video provider are static, so the puzzle test redirects them and puts them back in
 * its finally block. The arena test opens its window at the target size directly.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Screens;

/// <summary>
/// The whole puzzle scene opened in a portrait window that is then resized: home, a level, and each popup must
/// fit the new window: everything inside it, every label's text inside its box, no two reachable buttons
/// overlapping and no button over the board.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayoutWindowTests : WindowFixture
{
    /// <summary>
    /// Each row gives the final window size and a level number counted from one, which is stored as
    /// a zero-based index: 3 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(960, 540, 8)]
    [InlineData(360, 640, 3)]
    [InlineData(1080, 1920, 8)]
    public void Every_screen_and_popup_fits_a_resized_window(int width, int height, int levelNumber)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-layout-").FullName;
        try
        {
            using var content = new global::PixelGates.Tests.SampleContent();
            InWindow(host =>
            {
                DataFolder.Override(folder);
                Prefs.Reset();
                Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, levelNumber - 1);
                Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady) { videoSeconds = 0.5f };
                var scene = PuzzleGameScene.Build(new PuzzleGameScene.Options(BuildSpecManager.BuildType.QA));
                // The scene runs at the starting size first, so the resize has to move an
                // interface that is already laid out.
                Engine.Frames(60);
                host.SetSize(width, height);
                Engine.Frames(30);
                var problems = WalkThrough(host, scene, $"{width}x{height}");
                // Problems from all views are gathered before failing, so one run reports them
                // together.
                Assert.True(problems.Count == 0, string.Join("\n", problems));
            }, 540, 960);
        }
        finally
        {
            // Runs on failure too, because these statics would otherwise carry over into later
            // tests. The folder override is lifted before the folder is deleted.
            Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady);
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<string> WalkThrough(WindowHost host, PuzzleGameScene scene, string size)
    {
        var problems = new List<string>();
        Assert.Equal(host.Layout.height, Screen.height);

        // Runs 45 frames so the view can settle, saves a screenshot, then adds its problems to the
        // shared list. The board rectangle is passed only for the level view; when it is null the
        // inspector skips the board check.
        void Look(string view, Rect? board = null)
        {
            Engine.Frames(45);
            ScreenShots.Save(host, $"layout-{size}-{view}");
            problems.AddRange(LayoutInspector.Problems($"{size} {view}", board));
        }

        // A QA build starts on the level jumper.
        Assert.Equal(UIState.HackPanel, GameStateManager<UIState>.Instance!.State);
        Look("level-jumper");
        GameObject.FindObjectOfType<HackLevelLoader>()!.OnContinue();
        Engine.Frames(30);
        Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);
        Look("home");
        SettingsPanelController.OpenPanel("", null);
        Look("settings");
        LevelStatDisplayPanel.Instance!.Appear();
        Look("statistics");
        LevelStatDisplayPanel.Instance!.DissAppear();
        SettingsPanelController.Instance!.OnPanelClose();
        Engine.Frames(20);

        var hearts = HeartlessPanelController.Instance!;
        hearts.LoadHeartLessPanel(null);
        Look("hearts");
        hearts.Dissapear(null);
        MessageBox.Central!.LoadWith_AcceptSkip("Not enough coins", "You don't have enough coins to buy this booster", "OK", () => MessageBox.Central!.Dissapear(null), null, null);
        Look("not-enough-coins");
        MessageBox.Central!.Dissapear(null);
        // A hard level with every booster out of stock asks about boosters first.
        var tools = BoosterToolsValues_SO.Shared!.tools;
        // The tools are shared data, so their stock is remembered by position and written back
        // after the prompt closes.
        var stock = tools.Select(t => t.Stock).ToList();
        foreach (var tool in tools) tool.Stock = 0;
        CoreLevelPlayButtonHandler.Instance!.HandlePlayButtonIndirect(() => { }, HardLevelIndex());
        Look("play-prompt");
        CoreLevelPlayButtonHandler.Instance!.Close();
        for (int i = 0; i < tools.Count; i++) tools[i].Stock = stock[i];
        Engine.Frames(20);

        scene.home.panel.OnPlayButton();
        Engine.Frames(60);
        Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);
        // If the scene has no stage, the board is null and only the screen, label and button
        // checks run.
        Look("level", scene.stage?.camera.pixelRect);
        SettingsPanelController.OpenPanel("Paused", null);
        Look("paused");
        SettingsPanelController.Instance!.OnPanelClose();
        Engine.Frames(20);

        BoosterRequestMorePanel.Instance!.RequestBooster(BoosterToolType.magnet);
        Look("booster-shop");
        // A QA build starts rich: a price above the balance shows the answer to too few coins.
        var magnet = BoosterToolsValues_SO.Shared!.GetTool(BoosterToolType.magnet)!;
        float price = magnet.info.price;
        // One more than the balance can never be afforded: a balance of 500 makes the price 501.
        // The price is shared data too, so it is restored as soon as WithCoin has used it.
        magnet.info.price = (float)Currency.Balance(CurrencyType.BASE) + 1f;
        BoosterRequestMorePanel.Instance!.WithCoin();
        magnet.info.price = price;
        Look("booster-shop-no-coins");
        // Closes the message through its own button, which also exercises the click handler.
        MessageBox.Central!.PrimaryButton!.onClick.Invoke();
        Engine.Frames(20);
        BoosterRequestMorePanel.Instance!.ExitBoosterShop();
        Engine.Frames(30);

        var handler = DeadEndAndReviveHandler.Instance!;
        handler.GetDeadEnd(DeadEndType.TIME)!.HitDeadEnd();
        // The fail state arrives some frames after the dead end, so this polls for it, giving up
        // after 2000 frames rather than hanging.
        for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Fail; i++) Engine.Frame();
        Look("revive");
        var noVideo = scene.fail.revivePanel!.messageBox!;
        // The message is loaded directly, because the video provider set up by this test reports
        // every ad as ready.
        noVideo.LoadWith_AcceptSkip("Oops!", "Ad not ready!\n Try later?", "Okay", () => noVideo.Dissapear(null), null, null);
        Look("no-video");
        noVideo.Dissapear(null);
        Engine.Frames(20);
        scene.fail.revivePanel!.CloseButton!.onClick.Invoke();
        Look("give-up");
        scene.fail.giveUpPanel!.LoadWith_AcceptSkip(null, null, null, null, null, null);
        Look("retry");
        scene.fail.giveUpPanel!.ForceOff();
        scene.fail.noOptionPanel!.LoadWith_SkipOnly("You ran out of revive attempts!", "Try Again?", "Retry", null, null);
        Look("no-revive");
        // The fail panels are forced off before going home so that none stays over the views that
        // follow.
        scene.fail.noOptionPanel!.ForceOff();
        scene.fail.infiniteHeartRetyPanel!.ForceOff();
        scene.fail.GoHome();
        Engine.Frames(30);
        // Home goes through the level jumper in a QA build.
        GameObject.FindObjectOfType<HackLevelLoader>()!.OnContinue();
        // Ends early once Home is reached; the assertion below catches the case where 600 frames
        // were not enough.
        for (int i = 0; i < 600 && GameStateManager<UIState>.Instance!.State != UIState.Home; i++) Engine.Frame();
        Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);

        scene.home.panel.OnPlayButton();
        Engine.Frames(60);
        scene.gamePanel.MoveToSuccess();
        for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Success; i++) Engine.Frame();
        // Together with the 45 frames in Look, the success screen gets 165 frames before it is
        // inspected.
        Engine.Frames(120);
        Look("success");
        return problems;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void The_arena_map_keeps_each_area_on_its_row(int width, int height)
    {
        InWindowWithFreshData(host =>
        {
            // The first area won, in the arena's own store: its row reads "Area 1: Meadow   4/4  done".
            var campaign = ArenaCampaignFile.Load();
            ArenaCampaign.Register(campaign);
            // The index counts from zero, so with four levels in the first area the value 4 points
            // just past its last level, 3. It is set before the scene loads so the map starts from
            // it.
            Prefs.SetInt(BaseLevelManager.LatestLevelIndexKey, campaign.areas[0].levels.Count);
            SceneManager.LoadScene(ArenaCampaign.BootSceneIndex);
            for (int i = 0; i < 900 && SceneManager.GetActiveScene().name != "Arena Map"; i++) Engine.Frame();
            Engine.Frames(5);
            var row = GameObject.FindObjectOfType<ArenaMapScreen>()!.areaLabels[0];
            Assert.EndsWith("done", row.text);
            // Text wrapped onto a second line would still end with "done", so the number of laid
            // out lines is checked as well.
            Assert.Single(row.layout.lines);
            ScreenShots.Save(host, $"layout-{width}x{height}-arena-map");
            var problems = LayoutInspector.Problems($"{width}x{height} arena map");
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }, width, height);
    }

    /// <summary>The first hard level's index, whose play button asks about boosters first.</summary>
    static int HardLevelIndex()
    {
        // Needs a running LevelGameplayManager, so the scene must be built first. Any difficulty
        // above zero counts as hard, and the result is a zero-based index.
        var levels = LevelGameplayManager.Instance!;
        for (int i = 0; i < 100; i++)
            if (levels.LevelDisplayDifficultyAtIndex(i) > 0) return i;
        // Failing here gives a clear reason, where a fallback index would open a level without the
        // booster prompt.
        throw new InvalidOperationException("The catalogue has no hard level in its first hundred.");
    }
}
