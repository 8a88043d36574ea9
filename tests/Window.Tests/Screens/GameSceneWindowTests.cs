/*
 * Plays through the built puzzle scene and checks its screens by UI state, object state and
 * sampled pixels. InScene prepares everything a test needs: sample content, a temporary data
 * folder, a stored level, short rewarded videos and a 540 by 960 window. It then hands the host
 * and scene to the test body and undoes the global settings afterwards. Most bodies begin with
 * Play, which goes from home into the level. Steps are driven either by calling handlers directly
 * or by real clicks through MouseClick, with frames run in between so that states and transitions
 * can catch up.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

/// <summary>The whole puzzle scene in the window: home, a level, its fail and revive screens and its success screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests : WindowFixture
{
    /// <summary>Plays the level into its time dead end and declines the revive, so the retry popup comes up.</summary>
    static void PlayAndDeclineTheRevive(WindowHost host, PuzzleGameScene scene)
    {
        // Hitting the time dead end directly saves waiting for the clock. The Fail state may come
        // many frames later, so the loop polls for it, and the extra frames let the revive panel
        // appear before its close button is invoked.
        Play(host, scene);
        DeadEndAndReviveHandler.Instance!.GetDeadEnd(DeadEndType.TIME)!.HitDeadEnd();
        for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Fail; i++) Engine.Frame();
        Engine.Frames(30);
        scene.fail.revivePanel!.CloseButton!.onClick.Invoke();
        Engine.Frames(60);
    }

    /// <summary>
    /// Runs the body in a freshly built scene at the given level, counted from 1. Preferences, data
    /// folder and video provider are global, so they are put back in the finally block even when an
    /// assertion fails.
    /// </summary>
    static void InScene(Action<WindowHost, PuzzleGameScene> body, int levelNumber = 3)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-scene-").FullName;
        try
        {
            // Lives until the try block ends, so the content is disposed after the window body has
            // finished and before the cleanup below.
            using var content = new global::PixelGates.Tests.SampleContent();
            InWindow(host =>
            {
                DataFolder.Override(folder);
                Prefs.Reset();
                // The stored index counts from 0, so level 12 is saved as 11. It is written after
                // the reset, and before the scene is built so that the scene starts from it.
                Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, levelNumber - 1);
                // Half-second videos keep the reward tests short; the finally block puts back a
                // provider with the default length.
                Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady) { videoSeconds = 0.5f };
                var scene = PuzzleGameScene.Build();
                Engine.Frames(90);
                body(host, scene);
            }, 540, 960);
        }
        finally
        {
            Publisher.RewardedVideos = new DesktopRewardedVideos(AdReadiness.AllReady);
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Samples the image at the element's position plus an offset in screen pixels. Callers use the
    /// offset to reach a plain part of a button instead of whatever lies at its position.
    /// </summary>
    static Color32 At(FrameImage image, Component element, Vector2 offset = default)
    {
        var p = element.transform.position;
        return image.GetPixelAtScreenPoint(new Vector2(p.X + offset.X, p.Y + offset.Y));
    }

    static Vector2 ToVector2(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Calls the play handler directly, without a click, then runs 60 frames so the level has
    /// opened before the caller looks at it.
    /// </summary>
    static void Play(WindowHost host, PuzzleGameScene scene)
    {
        scene.home.panel.OnPlayButton();
        Engine.Frames(60);
    }

    [Fact]
    public void Home_then_a_level_with_its_display_over_the_board()
    {
        InScene((host, scene) =>
        {
            ScreenShots.Save(host, "scene-home");
            var home = host.ReadPixels();
            var play = At(home, scene.home.panel.playButton!, new Vector2(-80f, -30f));
            // Green is tested loosely, with a strong green channel and a weak red one, so shading
            // on the button does not matter. The same limits serve for the next and retry buttons.
            Assert.True(play.g > 150 && play.r < 120, $"green play button {play}");

            Play(host, scene);
            Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);
            ScreenShots.Save(host, "scene-level");
            var level = host.ReadPixels();
            // The sky is gone: the board's dark background shows between the display's parts.
            var middle = level.GetPixelAtScreenPoint(new Vector2(20f, 480f));
            Assert.True(middle.b < 120, $"dark world behind the display {middle}");
        });
    }

    [Fact]
    public void A_time_out_shows_the_revive_offer_and_a_win_shows_the_success_screen()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            var handler = DeadEndAndReviveHandler.Instance!;
            var time = handler.GetDeadEnd(DeadEndType.TIME)!;
            // Emptying the remaining time and publishing the result takes the time-out route
            // without playing the level until the clock runs down.
            time.LifeValue = 0f;
            handler.PublishResults(time);
            Engine.Frames(90);
            Assert.Equal(UIState.Fail, GameStateManager<UIState>.Instance!.State);
            ScreenShots.Save(host, "scene-revive");
            var revive = host.ReadPixels();
            var card = revive.GetPixelAtScreenPoint(new Vector2(150f, 480f));
            Assert.True(card.r > 200 && card.g > 200, $"the revive card {card}");
            var coinFace = At(revive, scene.fail.revivePanel!.coinReviveButton!, new Vector2(60f, 15f));
            // Grey means that red and blue lie close together: 170 and 140 pass, 230 and 60 do
            // not.
            Assert.True(Math.Abs(coinFace.r - coinFace.b) < 50, $"the coin revive is greyed while no coins are held {coinFace}");

            // The coins are earned only after the greyed button has been sampled; with them the
            // coin revive succeeds and play resumes.
            Currency.Earn(500);
            scene.fail.revivePanel!.OnReviveCoinClick();
            Engine.Frames(30);
            Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);

            scene.gamePanel.MoveToSuccess();
            for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Success; i++) Engine.Frame();
            Assert.Equal(UIState.Success, GameStateManager<UIState>.Instance!.State);
            // The wait is measured in game time because window frames follow real time, so a fixed
            // number of frames would last differently from one machine to another.
            float entered = Time.time;
            while (Time.time - entered < 3f) Engine.Frame();
            ScreenShots.Save(host, "scene-success");
            var success = host.ReadPixels();
            var next = At(success, scene.success.nextButton!, new Vector2(-70f, 0f));
            Assert.True(next.g > 150 && next.r < 120, $"green next button {next}");
            // Sampled before the click, at the same offset used afterwards, so the two colours can
            // be compared directly.
            var claim = At(success, scene.success.doubleRewardButton!, new Vector2(100f, -20f));

            scene.success.doubleRewardButton!.onClick.Invoke();
            // Two seconds outlast the half-second video, so the reward has been given before the
            // button is sampled again.
            float asked = Time.time;
            while (Time.time - asked < 2f) Engine.Frame();
            ScreenShots.Save(host, "scene-success-claimed");
            var claimed = At(host.ReadPixels(), scene.success.doubleRewardButton!, new Vector2(100f, -20f));
            Assert.Equal(UIPanelForSuccess.ClaimedText, scene.success.doubleRewardCaption!.text);
            Assert.False(scene.success.doubleRewardVideoMark!.activeSelf);
            // Adds up the differences of the three channels: changes of 20, 15 and 10 give 45 and
            // pass, while slight noise stays under 40.
            Assert.True(Math.Abs(claimed.r - claim.r) + Math.Abs(claimed.g - claim.g) + Math.Abs(claimed.b - claim.b) > 40,
                $"the spent button {claimed} looks like the usable one {claim}");
        });
    }

    [Fact]
    public void Giving_up_from_the_pause_panel_shows_the_fail_screen_without_a_revive()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            MouseClick.On(host, scene.gamePanel.pauseButton!);
            Engine.Frames(30);
            var giveUp = SettingsPanelController.Instance!.giveUpButton!;
            Assert.True(giveUp.gameObject.activeInHierarchy);
            ScreenShots.Save(host, "scene-paused");

            MouseClick.On(host, giveUp);
            // The Fail state can come well after the click, so the loop polls for up to 2000
            // frames and the state is asserted below.
            for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Fail; i++) Engine.Frame();
            Engine.Frames(60);

            Assert.Equal(UIState.Fail, GameStateManager<UIState>.Instance!.State);
            // Giving up must be recorded as its own kind of dead end, WILL and not TIME. The fail
            // screen then shows the no-option panel in place of a revive offer.
            Assert.Equal(DeadEndType.WILL, LevelGameplayManager.Instance!.CurrentDeadEnd!.type);
            // The fail screen is reached from a pause, so this makes sure the game is running at
            // normal speed again.
            Assert.Equal(1f, Time.timeScale);
            var noOption = scene.fail.noOptionPanel!;
            Assert.Equal("You ran out of revive attempts!", noOption.PrimaryText!.text);
            ScreenShots.Save(host, "scene-given-up");
            var image = host.ReadPixels();
            var card = image.GetPixelAtScreenPoint(new Vector2(150f, 480f));
            Assert.True(card.r > 200 && card.g > 200, $"the fail card {card}");
        }, levelNumber: 12);
    }

    [Fact]
    public void Declining_the_revive_shows_the_retry_popup()
    {
        InScene((host, scene) =>
        {
            // Leaves the scene on the Fail state with the revive panel closed, which is when the
            // retry popup takes its place.
            PlayAndDeclineTheRevive(host, scene);
            ScreenShots.Save(host, "scene-fail");
            var image = host.ReadPixels();
            var retry = At(image, scene.fail.giveUpPanel!.PrimaryButton!, new Vector2(-70f, 0f));
            Assert.True(retry.g > 150 && retry.r < 120, $"green retry button {retry}");
        }, levelNumber: 12);
    }

    [Fact]
    public void A_rewarded_video_and_the_home_banner_show_as_overlays_from_level_ten()
    {
        InScene((host, scene) =>
        {
            // Runs on top of the 90 frames InScene has already run, giving the banner time to
            // appear.
            Engine.Frames(70);
            ScreenShots.Save(host, "scene-home-banner");
            var home = host.ReadPixels();
            var strip = home.GetPixelAtScreenPoint(new Vector2(270f, 10f));
            // The point lies in the middle of the window's bottom edge; red and blue must each be
            // within 8 of the banner's grey of 60.
            Assert.True(Math.Abs(strip.r - 60) < 8 && Math.Abs(strip.b - 60) < 8, $"banner strip {strip}");

            RVUnit.Show(RVUnitType.double_coins_rv, null, null, null, null);
            // Only a few frames, because the clip lasts half a second and the overlay must still
            // be up when the pixels are read.
            Engine.Frames(10);
            ScreenShots.Save(host, "scene-video");
            var video = host.ReadPixels();
            var dimmed = video.GetPixelAtScreenPoint(new Vector2(270f, 700f));
            Assert.True(dimmed.r < 80 && dimmed.g < 80 && dimmed.b < 80, $"dimmed by the video overlay {dimmed}");
        }, levelNumber: 12);
    }

    [Fact]
    public void The_out_of_hearts_popup_and_the_hard_level_prompt_show_their_cards()
    {
        InScene((host, scene) =>
        {
            var hearts = HeartlessPanelController.Instance!;
            // With the hearts used up, the play button brings up the hearts popup instead of
            // starting the level.
            hearts.hearts.Consume(5);
            Engine.Frames(40);
            scene.home.panel.OnPlayButton();
            Engine.Frames(40);
            ScreenShots.Save(host, "scene-hearts");
            var card = host.ReadPixels().GetPixelAtScreenPoint(new Vector2(150f, 480f));
            Assert.True(card.r > 200 && card.g > 200, $"the hearts card {card}");
            // The popup is dismissed and the hearts are refilled, or the next press on play would
            // run into the hearts popup again.
            hearts.Dissapear(null);
            hearts.hearts.Recharge(5);
            Engine.Frames(40);

            // The prompt needs both conditions: a hard level and boosters out of stock. Index 9
            // counts from 0, so the prompt's label reads "Level 10".
            foreach (var tool in BoosterToolsValues_SO.Shared!.tools) tool.Stock = 0;
            LevelProgressionManager_Base.Instance!.ForceCurrentLevelIndex(9, true);
            scene.home.panel.OnPlayButton();
            Engine.Frames(40);
            ScreenShots.Save(host, "scene-prompt");
            Assert.Equal("Level 10", CoreLevelPlayButtonHandler.Instance!.levelText!.text);
            var prompt = host.ReadPixels().GetPixelAtScreenPoint(new Vector2(150f, 480f));
            Assert.True(prompt.r > 200 && prompt.g > 200, $"the prompt card {prompt}");
        }, levelNumber: 12);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_on_screen()
    {
        InScene((host, scene) =>
        {
            // A plain file stands where the preferences path needs a folder, so prefs.json cannot
            // be created beneath it, whatever rights the user running the test has.
            var blocker = Path.Combine(DataFolder.Path, "blocker");
            File.WriteAllText(blocker, "a file where the folder should be");
            Prefs.Use(new PreferenceStore(Path.Combine(blocker, "prefs.json")));
            // Changes a value so there is something to save; the frames that follow let the failed
            // save reach the screen.
            Prefs.SetInt("changed", 1);
            Engine.Frames(60);
            ScreenShots.Save(host, "scene-save-failure");
            var card = host.ReadPixels().GetPixelAtScreenPoint(new Vector2(150f, 480f));
            Assert.True(card.r > 200 && card.g > 200, $"the notice's card {card}");
            // Single also demands that exactly one notice exists, inactive ones included, and its
            // text must name the path that failed.
            Assert.Contains(blocker, scene.screen.canvas.GetComponentsInChildren<SaveFailureNotice>(true).Single().SecondaryText!.text);
        });
    }

    [Fact]
    public void The_phase_marks_under_the_timer_fill_as_phases_finish()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            var phases = PhaseManager.Instance!;
            var marks = scene.gamePanel.phaseIndicator;
            ScreenShots.Save(host, "scene-phase-marks-0");
            // Ends the first phase directly, without clearing its blocks, so the first mark should
            // fill while the second stays open.
            phases.TerminatePhase();
            Engine.Frames(10);
            ScreenShots.Save(host, "scene-phase-marks-1");
            var image = host.ReadPixels();
            var filled = image.GetPixelAtScreenPoint(ToVector2(marks[0].transform.position));
            var open = image.GetPixelAtScreenPoint(ToVector2(marks[1].transform.position));
            Assert.True(filled.r > 200 && filled.g > 200, $"the finished phase's mark is filled {filled}");
            Assert.True(open.r < 100, $"the open phase's mark is a ring, dark inside {open}");
            // There are three marks, but this level uses two, so the third must be hidden.
            Assert.Equal([true, true, false], marks.Select(m => m.gameObject.activeSelf));
            // The two visible marks must sit centred as a pair: in a 540 pixel wide window their
            // midpoint has to fall between 267 and 273.
            float middle = (marks[0].transform.position.X + marks[1].transform.position.X) / 2f;
            Assert.InRange(middle, Screen.width / 2f - 3f, Screen.width / 2f + 3f);
        }, levelNumber: 2);
    }

    [Fact]
    public void The_booster_tutorial_label_stays_clear_of_the_board()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            Engine.Frames(60);
            ScreenShots.Save(host, "scene-freeze-tutorial");
            var centre = GameplayTutorialCentre.Instance!;
            Assert.True(centre.boosterTutItem!.activeInHierarchy);
            // Measures the text's parent, the box drawn around it, because the box reaches further
            // than the text.
            var label = centre.boosterTutText!.transform.parent!.GetComponent<RectTransform>()!;
            var corners = new Vector3[4];
            label.GetWorldCorners(corners);
            // The board lies above the booster bar; a label under the bar's bottom edge is clear of it.
            var bar = new Vector3[4];
            BoosterHandlerPanel.Instance!.boosterButtonParent!.GetWorldCorners(bar);
            // Corner 1 is the upper left and corner 0 the lower left, with Y growing upwards, so
            // this compares the label's top with the bar's bottom. Touching edges are allowed.
            Assert.True(corners[1].Y <= bar[0].Y, $"the label's top {corners[1].Y} reaches above the bar's bottom {bar[0].Y}");
            Assert.True(corners[0].Y >= 0f, $"the label's bottom {corners[0].Y} leaves the screen");
        }, levelNumber: 3);
    }

    /// <summary>Whether every pixel of an element's rectangle is within <paramref name="tolerance"/> of <paramref name="colour"/>.</summary>
    static bool AllNear(FrameImage image, Component element, Color32 colour, int tolerance)
    {
        var corners = new Vector3[4];
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Starts one pixel in and stops before the upper edge, so partly covered border pixels are
        // left out: edges at 10.4 and 14.6 give rows 11, 12 and 13. Adding 0.5 samples pixel
        // centres. Alpha is not compared, and a rectangle too small to hold an inner pixel counts
        // as matching.
        for (int y = (int)corners[0].Y + 1; y < (int)corners[2].Y; y++)
        for (int x = (int)corners[0].X + 1; x < (int)corners[2].X; x++)
        {
            var p = image.GetPixelAtScreenPoint(new Vector2(x + 0.5f, y + 0.5f));
            if (Math.Abs(p.r - colour.r) > tolerance || Math.Abs(p.g - colour.g) > tolerance || Math.Abs(p.b - colour.b) > tolerance) return false;
        }
        return true;
    }

    [Fact]
    public void The_success_panel_shows_no_booster_hint_of_the_level_and_the_video_covers_it_whole()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            var centre = GameplayTutorialCentre.Instance!;
            // The hint must really be up when the level is won; otherwise its absence from the
            // success screen would show nothing.
            for (int i = 0; i < 600 && !centre.boosterTutItem!.activeInHierarchy; i++) Engine.Frame();
            var textBox = centre.boosterTutText!.transform.parent!.GetComponent<RectTransform>()!;
            Assert.True(centre.boosterTutItem!.activeInHierarchy);

            scene.gamePanel.MoveToSuccess();
            for (int i = 0; i < 2000 && GameStateManager<UIState>.Instance!.State != UIState.Success; i++) Engine.Frame();
            float entered = Time.time;
            while (Time.time - entered < 3f) Engine.Frame();
            var success = host.ReadPixels();
            ScreenShots.Save(host, "scene-success-after-hint");
            // Under the panel's backdrop the hint's box and its text would show as a darker box with grey letters.
            var corners = new Vector3[4];
            textBox.GetWorldCorners(corners);
            // The reference colour is taken two pixels in from the box's lower-left corner, so the
            // check asks for one even colour over the whole area, within 6 per channel. Letters
            // showing through would break it.
            var beside = success.GetPixelAtScreenPoint(new Vector2(corners[0].X + 2f, corners[0].Y + 2f));
            Assert.True(AllNear(success, textBox, beside, 6), "the booster hint's box is drawn under the success panel");
            Assert.False(centre.boosterTutItem!.activeInHierarchy);

            scene.success.doubleRewardButton!.onClick.Invoke();
            // Few frames, so the half-second video is still covering the screen when it is read.
            Engine.Frames(5);
            ScreenShots.Save(host, "scene-success-video");
            var video = host.ReadPixels();
            var star = scene.success.GetComponentsInChildren<RectTransform>(true).First(r => r.gameObject.name == "Star 2");
            // A point near the window's corner gives the overlay's own colour. If the whole star
            // area matches it within 4, nothing of the star shows through.
            var cover = video.GetPixelAtScreenPoint(new Vector2(20f, 20f));
            Assert.True(AllNear(video, star, cover, 4), "the success panel's star shows through the video");
        }, levelNumber: 3);
    }

    /// <summary>
    /// Builds the rectangle from the lower-left and upper-right corners, which assumes that the
    /// element is not rotated.
    /// </summary>
    static Rect ScreenRect(Component element)
    {
        var corners = new Vector3[4];
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>
    /// Shared edges count as inside, so a part may touch the card's border but not cross it.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    [Fact]
    public void The_booster_purchase_popup_has_the_look_of_every_popup_and_holds_its_buttons()
    {
        InScene((host, scene) =>
        {
            Play(host, scene);
            // With no stock left, a click on the hammer opens the shop instead of arming the tool.
            foreach (var tool in BoosterToolsValues_SO.Shared!.tools) tool.Stock = 0;
            BoosterHandlerPanel.Instance!.SetBoosterSelectionState(true);
            Engine.Frames(2);
            MouseClick.On(host, BoosterHandlerPanel.Instance!.boosterButtons.Single(b => b.Tool!.Type == BoosterToolType.hammer).button!);
            Engine.Frames(60);
            Assert.Equal(UIState.BoosterShop, GameStateManager<UIState>.Instance!.State);
            ScreenShots.Save(host, "scene-booster-shop");
            var image = host.ReadPixels();

            var shop = BoosterRequestMorePanel.Instance!;
            var central = MessageBox.Central!;
            Assert.Equal("Buy Hammer", shop.titleText!.text);
            // The same frame as the central popup: its title label on the ribbon, and its card.
            Assert.Same(central.PrimaryText!.font, shop.titleText.font);
            Assert.Equal(central.PrimaryText.fontSize, shop.titleText.fontSize);
            // The card is found by going two levels up from the title, so the name check below
            // catches a change in that nesting before the wrong rectangle is measured.
            var card = shop.titleText.transform.parent!.parent!.GetComponent<RectTransform>()!;
            Assert.Equal("Card", card.gameObject.name);
            // Samples 40 pixels in from the card's left edge at mid-height.
            AssertColor(UiPalette.Panel, image.GetPixelAtScreenPoint(new Vector2(ScreenRect(card).xMin + 40f, ScreenRect(card).center.Y)), tolerance: 6, where: "the card");
            var cardRect = ScreenRect(card);
            // The video button has to be active, or checking below that it fits inside the card
            // would mean little.
            Assert.True(shop.button_purchaseWithRV!.gameObject.activeInHierarchy, "videos are offered");
            foreach (var part in new Component[] { shop.button_purchaseWithCoin!, shop.button_purchaseWithRV!, shop.rvCDTimerText!, shop.detailText!, shop.imageTool! })
                Assert.True(Inside(ScreenRect(part), cardRect), $"{part.gameObject.name} {ScreenRect(part)} sticks out of the card {cardRect}");
        }, levelNumber: 12);
    }

    /// <summary>
    /// One active transition is enough for a popup to count as showing; with none in the list it
    /// counts as hidden.
    /// </summary>
    static bool Shows(IEnumerable<Transition> transitions) => transitions.Any(t => t.gameObject.activeInHierarchy);

    /// <summary>On a hard level with boosters out of stock "Retry" asks through the prompt; without hearts, through the hearts popup.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Retry_on_the_fail_panel_puts_its_next_popup_in_place_of_its_own_and_gets_it_back_on_close(bool outOfHearts)
    {
        InScene((host, scene) =>
        {
            PlayAndDeclineTheRevive(host, scene);
            var retry = scene.fail.giveUpPanel!;
            // The retry popup must be open at the start, or its closing and return below would
            // prove nothing.
            Assert.True(Shows(retry.transitionCons));
            var hearts = HeartlessPanelController.Instance!;
            // Only one of the two obstacles is set up per case, so the popup that follows shows
            // which route "Retry" took. The hearts are emptied by their current count, which need
            // not be full at this point.
            if (outOfHearts) hearts.hearts.Consume(hearts.hearts.Count);
            else foreach (var tool in BoosterToolsValues_SO.Shared!.tools) tool.Stock = 0;

            MouseClick.On(host, retry.PrimaryButton!);
            Engine.Frames(60);
            ScreenShots.Save(host, outOfHearts ? "scene-retry-hearts" : "scene-retry-prompt");
            var prompt = CoreLevelPlayButtonHandler.Instance!;
            // Picks the transitions of the popup expected in this case; the same list is checked
            // again after closing.
            var next = outOfHearts ? hearts.transitionCons : prompt.transitions;
            Assert.True(Shows(next), "the next popup shows");
            Assert.False(Shows(retry.transitionCons), "the retry popup stays open under the next one");
            // The popups change places within the fail screen, so the UI state must not move.
            Assert.Equal(UIState.Fail, GameStateManager<UIState>.Instance!.State);

            // Closing without going on must bring the retry popup back, so the player is not left
            // on a fail screen with no choice.
            MouseClick.On(host, outOfHearts ? hearts.CloseButton! : prompt.closeButton!);
            Engine.Frames(60);
            Assert.False(Shows(next));
            Assert.True(Shows(retry.transitionCons), "the retry popup comes back");
        }, levelNumber: 10);
    }
}
