/*
 * Plays the built game scene with scripted mouse input and checks the tutorials by counting pixels
 * of the hand's and the message's colours inside screen rectangles. PlayFromHome brings a run from
 * the saves into a level; RunUntil steps frames until a game state is reached; ScreenRect, Around
 * and OnScreen say where to look, and Count does the looking. The level 1 test runs two windows on
 * one save folder, so the second run sees what the first one stored. The booster test uses a new
 * folder for each case.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Content;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Screens;

/// <summary>
/// The tutorials as a new player sees them in the whole game scene: the hand and message of level 1's drag
/// tutorial and the tapping hand of each booster's tutorial, read back from the drawn frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests : WindowFixture
{
    /// <summary>
    /// The hand is recognised by this colour alone, so it must match the drawn hand within Count's
    /// tolerance, and nothing else in a searched region may come close to it.
    /// </summary>
    static readonly Color32 Skin = new(255, 222, 190, 255);
    static readonly Color32 Chip = TutorialOverlay.MessageChip;

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>
    /// Runs no frame if the condition already holds, and tests it once more after the last frame,
    /// so success on that frame still counts. The message is built even when the wait succeeds and
    /// reads State, so the game state manager must exist by then.
    /// </summary>
    static void RunUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        Assert.True(condition(), $"Not reached in time: {what} (the UI state is {State})");
    }

    /// <summary>The game on <paramref name="folder"/>'s saves, from home into level <paramref name="levelNumber"/> with the mouse.</summary>
    static PuzzleGameScene PlayFromHome(WindowHost host, string folder, int? levelNumber)
    {
        // The folder is set before the preferences are reset, so that the scene built below works
        // on this folder's saves. The second run of InTwoRuns relies on the first run's saves
        // still being there after the reset.
        DataFolder.Override(folder);
        Prefs.Reset();
        // Stored indexes start at 0, so level 3 is saved as index 2, both as the current and as
        // the last unlocked level. With null the saves stay as they are, and a new folder starts
        // at level 1.
        if (levelNumber is { } n)
        {
            Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, n - 1);
            Prefs.SetInt(LevelProgressionManager_Base.LastUnlockedIndexKey, n - 1);
        }
        var scene = PuzzleGameScene.Build();
        // Reaching the Home state is not enough: a click on the play button does nothing until the
        // button is interactable.
        RunUntil(() => State == UIState.Home && scene.home.panel.playButton!.interactable, "home");
        Engine.Frames(10);
        MouseClick.On(host, scene.home.panel.playButton!);
        RunUntil(() => State == UIState.Game, "the level in play");
        return scene;
    }

    /// <summary>
    /// Both windows share one folder, which is deleted only after the second has closed, also when
    /// an assertion fails.
    /// </summary>
    static void InTwoRuns(Action<WindowHost, string> first, Action<WindowHost, string> second)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-tutorial-").FullName;
        try
        {
            InWindow(host => first(host, folder), 540, 960);
            InWindow(host => second(host, folder), 540, 960);
        }
        finally
        {
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The screen rectangle of a UI element (bottom-left origin), grown by <paramref name="margin"/> pixels.</summary>
    static Rect ScreenRect(Component element, float margin = 0f)
    {
        var corners = new Vector3[4];
        // Corner 0 is taken as bottom-left and corner 2 as top-right. The margin goes on at both
        // sides: 100 × 40 with a margin of 10 becomes 120 × 60.
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Rect(corners[0].X - margin, corners[0].Y - margin, corners[2].X - corners[0].X + 2f * margin, corners[2].Y - corners[0].Y + 2f * margin);
    }

    /// <summary>How many pixels of <paramref name="region"/> have the colour <paramref name="colour"/>.</summary>
    static int Count(FrameImage image, Rect region, Color32 colour, int tolerance = 10)
    {
        int count = 0;
        // The region is clipped to the image, and both ends are included: x 10 to 20 covers 11
        // columns. A region wholly outside the image runs no loop and gives 0.
        int x0 = Math.Max(0, (int)region.xMin), x1 = Math.Min(image.width - 1, (int)region.xMax);
        int y0 = Math.Max(0, (int)region.yMin), y1 = Math.Min(image.height - 1, (int)region.yMax);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // The half pixel puts the sample at the pixel's centre, away from the border between
            // two pixels.
            var p = image.GetPixelAtScreenPoint(new Vector2(x + 0.5f, y + 0.5f));
            if (Math.Abs(p.r - colour.r) <= tolerance && Math.Abs(p.g - colour.g) <= tolerance && Math.Abs(p.b - colour.b) <= tolerance) count++;
        }
        return count;
    }

    static Rect Around(Vector2 point, float half) => new(point.X - half, point.Y - half, 2f * half, 2f * half);

    static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Level_one_shows_the_hand_and_message_until_the_first_block_has_left_and_never_again()
    {
        // Kept outside both runs: the first run records where hand and message were, and the
        // second looks at the same places, where no tutorial is expected to be drawn.
        Rect handStart = default, messageRegion = default;
        InTwoRuns((host, folder) =>
        {
            var scene = PlayFromHome(host, folder, levelNumber: null);
            var stage = scene.stage!;
            // The board slides in, so x must be exactly 0 before positions are measured; the block
            // must also be ready to be gripped by the press below.
            RunUntil(() => PuzzleBoardManager.currentBoard is { IsDragTutorialActive: true } b && b.transform.position.X == 0f && b.Blocks[0].IsTangible,
                "the drag tutorial on the board at rest");
            var board = PuzzleBoardManager.currentBoard!;
            var overlay = TutorialHandler.Instance!;
            Engine.Frames(3);
            var shown = host.ReadPixels();
            ScreenShots.Save(host, "tutorial-level-01");
            Assert.True(Count(shown, ScreenRect(overlay.drag), Skin) > 200, "the hand is drawn where it slides");
            Assert.True(Count(shown, ScreenRect(overlay.messageText), Chip) > 1000, "the message is drawn");
            // The message hangs MessageDrop canvas units below the block's top. Dividing by the
            // scale factor turns units into pixels: a drop of 100 at a factor of 2 would be 50
            // pixels. Two pixels either way are allowed.
            Assert.InRange(OnScreen(stage.camera, board.Blocks[0].TopCenter).Y - ScreenRect(overlay.messageText).center.Y,
                TutorialHandler.MessageDrop / overlay.scaleFactor - 2f, TutorialHandler.MessageDrop / overlay.scaleFactor + 2f);

            // Held, the block hides the hand and the message; let go where it was, they come back from its place.
            var grip = OnScreen(stage.camera, board.Blocks[0].TopCenter);
            host.Script.Press(grip);
            Engine.Frames(3);
            var held = host.ReadPixels();
            handStart = Around(grip, 90f);
            messageRegion = ScreenRect(overlay.messageText, 10f);
            // Counts are never negative, so a sum of 0 means that both places are free of the
            // hand: the spot around the grip and the hand's own rectangle.
            Assert.Equal(0, Count(held, handStart, Skin) + Count(held, ScreenRect(overlay.drag, 10f), Skin));
            Assert.Equal(0, Count(held, messageRegion, Chip));
            host.Script.Release();
            Engine.Frames(2);
            var released = host.ReadPixels();
            Assert.True(Count(released, ScreenRect(overlay.drag), Skin) > 200, "the hand is back after the release");
            Assert.True(Count(released, ScreenRect(overlay.messageText), Chip) > 1000, "the message is back after the release");

            // The pause popup covers play: no hand is drawn over it.
            MouseClick.On(host, scene.gamePanel.pauseButton!);
            Engine.Frames(30);
            var paused = host.ReadPixels();
            ScreenShots.Save(host, "tutorial-level-01-paused");
            Assert.Equal(0, Count(paused, ScreenRect(overlay.drag, 10f), Skin) + Count(paused, ScreenRect(overlay.messageText, 10f), Chip));
            MouseClick.On(host, SettingsPanelController.Instance!.closeSettingsButton!);
            Engine.Frames(30);
            Assert.True(Count(host.ReadPixels(), ScreenRect(overlay.drag), Skin) > 200, "the hand is back after the pause");

            var file = ContentFiles.LoadJson<PixelLevelFile>(FirstLevelsWindowTests.PlayedLevelPath());
            var template = BoardTemplates.Load(file.boards[0], BoardTemplates.LoadPalette());
            FirstLevelsWindowTests.Play(host, stage.camera, FirstLevelsWindowTests.FirstBlockAlone(template), "level 1's first block");
            // Waits for both, since the block leaving the board and the tutorial switching off
            // need not fall on the same frame.
            RunUntil(() => board.Blocks[0].IsUnloaded && !board.IsDragTutorialActive, "the first block out");
            Engine.Frames(3);
            var after = host.ReadPixels();
            Assert.Equal(0, Count(after, ScreenRect(overlay.drag, 10f), Skin) + Count(after, handStart, Skin));
            Assert.Equal(0, Count(after, messageRegion, Chip));
            // The end of the tutorial must leave the remaining blocks playable, not just hide the
            // hand.
            Assert.All(board.Blocks.Skip(1), b => Assert.True(b.IsTangible));
        }, (host, folder) =>
        {
            PlayFromHome(host, folder, levelNumber: null);
            var centre = GameplayTutorialCentre.Instance!;
            // An inactive tutorial means something only once a board with blocks is there and is
            // not leaving. The 30 frames that follow give a late tutorial time to show itself
            // before the picture is read.
            RunUntil(() => PuzzleBoardManager.currentBoard is { IsLeaving: false, Blocks.Count: > 0 } && !centre.IsTutorialActive, "the tutorial's check");
            Engine.Frames(30);
            var board = PuzzleBoardManager.currentBoard!;
            var image = host.ReadPixels();
            ScreenShots.Save(host, "tutorial-level-01-second-run");
            Assert.False(board.IsDragTutorialActive);
            Assert.Equal(0, Count(image, handStart, Skin));
            Assert.Equal(0, Count(image, messageRegion, Chip));
            Assert.All(board.Blocks, b => Assert.True(b.IsTangible));
        });
    }

    [Theory]
    [InlineData(3, BoosterToolType.freeze)]
    [InlineData(5, BoosterToolType.hammer)]
    [InlineData(8, BoosterToolType.magnet)]
    public void A_booster_tutorial_taps_on_its_button_and_a_tool_for_a_block_then_on_the_block(int levelNumber, BoosterToolType type)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-tutorial-").FullName;
        try
        {
            InWindow(host =>
            {
                var scene = PlayFromHome(host, folder, levelNumber);
                var centre = GameplayTutorialCentre.Instance!;
                // Single throws unless exactly one button holds a tool of this type, so a missing
                // or doubled booster fails here.
                var button = BoosterHandlerPanel.Instance!.boosterButtons.Single(b => b.Tool!.Type == type);
                // Pressed at once, while the board still slides in: the hand must find the block where it comes to rest.
                RunUntil(() => centre.boosterTutItem!.activeInHierarchy, $"the {type} tutorial");
                Engine.Frames(3);
                var pointed = host.ReadPixels();
                ScreenShots.Save(host, $"tutorial-booster-{type}");
                Assert.True(Count(pointed, ScreenRect(button), Skin) > 150, $"the hand taps on the {type} button");

                MouseClick.On(host, button.button!);
                Engine.Frames(3);
                // A tool of the Apply kind needs a target, so the hand must move from the button
                // to the first block. With the other kind the click is enough, and the hand must
                // simply be gone.
                if (button.Tool!.ActionType == BoosterActionType.Apply)
                {
                    var board = PuzzleBoardManager.currentBoard!;
                    RunUntil(() => board.IsClickTutorialActive && board.transform.position.X == 0f, "the hand over the first block");
                    Engine.Frames(3);
                    var onBlock = host.ReadPixels();
                    ScreenShots.Save(host, $"tutorial-booster-{type}-block");
                    var block = OnScreen(scene.stage!.camera, board.Blocks[0].TopCenter);
                    Assert.True(Count(onBlock, Around(block, 70f), Skin) > 150, "the hand taps on the first block");
                    Assert.Equal(0, Count(onBlock, ScreenRect(button), Skin));
                }
                else
                {
                    // The rectangle is grown by 60 pixels so that a hand still drawn beside the
                    // button is counted too.
                    Assert.Equal(0, Count(host.ReadPixels(), ScreenRect(button, 60f), Skin));
                }
            }, 540, 960);
        }
        finally
        {
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
