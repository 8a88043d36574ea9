/*
 * Tests the gameplay tutorials on a small two-block board together with the UI states and the
 * booster bar. Prepare builds the scene, walks the UI to ReadyUp and opens the board, which is
 * enough for the drag tutorial; Play goes on into the Game state, where booster tutorials are
 * asked for. The tests then tap buttons or cells, step frames and watch the marker, the input lock
 * and the tutorial flags. Centre, Bar and stage can be used only after Prepare.
 */
using System.Numerics;
using PixelGates.Game.Tests.Flow;
using PixelGates.Game.Tests.Puzzle.Boosters;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle.Tutorial;

public class GameplayTutorialTests : FlowFixture
{
    /// <summary>
    /// The unlock levels decide which level number a test plays: 3 asks for freeze and 5 for
    /// hammer, while 2 and 6 unlock nothing.
    /// </summary>
    readonly BoosterToolsValues_SO values = BoosterTools.Values(freezeLevel: 3, hammerLevel: 5, magnetLevel: 8);
    BoardStage stage = null!;

    /// <summary>
    /// Looked up at each use, because the instance exists only once Prepare has built the scene.
    /// </summary>
    GameplayTutorialCentre Centre => GameplayTutorialCentre.Instance!;
    BoosterHandlerPanel Bar => BoosterHandlerPanel.Instance!;
    /// <summary>
    /// Single also fails the test if the bar has no button, or two, for the type.
    /// </summary>
    BoosterButton ButtonOf(BoosterToolType type) => Bar.boosterButtons.Single(b => b.Tool!.Type == type);
    BoosterTool_SO Tool(BoosterToolType type) => values.tools.Single(t => t.Type == type);
    GameObject Marker => Centre.boosterTutItem!;

    // Two blocks of one colour on a 3 × 3 board with a gate on the right of the middle row.
    static BoardTemplate Board() => new()
    {
        name = "tutorial-board",
        shape = new ShapeData { x = 3, y = 3, grid = Enumerable.Repeat(true, 9).ToArray() },
        blocks =
        {
            new BlockTemplate { movementDirection = MovementDirection.Horizontal, origin = new Vector2Int(0, 1), colorIndex = 0, shapeData = new ShapeData { x = 1, y = 1, grid = new[] { true } } },
            new BlockTemplate { movementDirection = MovementDirection.Any, origin = new Vector2Int(2, 2), colorIndex = 0, shapeData = new ShapeData { x = 1, y = 1, grid = new[] { true } } },
        },
        gates = { new GateTemplate { colorIndex = 0, length = 1, yaw = 270f, position = new BoardPoint(1.5f, 0f) } },
    };

    /// <summary>The scene at <paramref name="levelNumber"/>, walked into ReadyUp, the board placed after <paramref name="boardDelayFrames"/>.</summary>
    void Prepare(int levelNumber, int boardDelayFrames = 0, Action? beforeBoard = null)
    {
        CreateUIStateMan();
        Wake<LevelProgressionManager_Base>("Level counter", c => c.forceLevelNumber = levelNumber);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        BoosterSceneBuilder.Build(canvas.transform, values);
        Engine.Frame();
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        // The delay falls between entering ReadyUp and opening the board, so a test can make the
        // tutorial wait for a board that is not there yet.
        Engine.Frames(boardDelayFrames);
        beforeBoard?.Invoke();
        stage = BoardStage.Open(Board(), BoardTemplates.LoadPalette());
    }

    void Play(int levelNumber)
    {
        Prepare(levelNumber);
        Engine.Frames(7);
        Queue(UIState.Game);
    }

    void TapCell(Vector2Int cell)
    {
        var data = PuzzleBoard.Data!;
        // The point is raised to the height of the block tops that InputManager uses. Under a
        // tilted camera, a point on the floor would project to a different place on that plane and
        // could hit another cell.
        var world = data.Cell2Position(cell) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
        var screen = stage.camera.WorldToScreenPoint(world);
        host.Press(new Vector2(screen.X, screen.Y));
        Engine.Frame();
        host.Release();
        Engine.Frame();
    }

    /// <summary>
    /// Counts the requests by their log lines, so a repeated request shows up as 2.
    /// </summary>
    int TutorialRequests => Infos.Count(m => m.StartsWith("Tutorial Requested "));

    [Fact]
    public void On_a_listed_level_the_drag_tutorial_waits_for_the_board_plus_a_quarter_second_and_ends_when_the_block_leaves()
    {
        Prepare(levelNumber: 1, boardDelayFrames: 5);
        // The tutorial counts as active from ReadyUp on, although the board has only just been
        // placed and shows nothing yet.
        Assert.True(Centre.IsTutorialActive);
        var board = stage.board;

        // Frames last about a tenth of a second of game time here, so two frames stay below the
        // quarter second and four are past it.
        Engine.Frames(2);
        Assert.False(board.IsDragTutorialActive);
        Engine.Frames(2);
        Assert.True(board.IsDragTutorialActive);

        Engine.Frames(5);
        board.Blocks[0].ShatterFromBoard();
        // The end is noticed on the next frame, not in the call that removes the block.
        Assert.True(Centre.IsTutorialActive);
        Engine.Frame();
        Assert.False(Centre.IsTutorialActive);
        Assert.True(board.IsTutorialCompleted);
    }

    [Fact]
    public void A_level_that_is_not_listed_starts_no_drag_tutorial()
    {
        Play(levelNumber: 2);
        Engine.Frames(10);

        Assert.False(Centre.IsTutorialActive);
        Assert.False(stage.board.IsDragTutorialActive);
    }

    /// <summary>
    /// The stock counts as untouched only when it equals the initial count of 2: both 1 and 3 give
    /// no tutorial. The last case has the right stock on a level after the unlock.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(5, 1, false)]
    [InlineData(5, 3, false)]
    [InlineData(6, 2, false)]
    public void A_booster_tutorial_is_asked_only_on_the_unlock_level_while_the_stock_is_untouched(int levelNumber, int hammerStock, bool asked)
    {
        Tool(BoosterToolType.hammer).info.initialCount = 2;
        // Set before Play, since the stock is looked at on entering the Game state.
        Tool(BoosterToolType.hammer).Stock = hammerStock;
        Tool(BoosterToolType.freeze).Stock = 0;
        Play(levelNumber);
        Engine.Frames(3);

        Assert.Equal(asked ? 1 : 0, TutorialRequests);
        Assert.Equal(asked, Marker.activeSelf);
        if (asked) Assert.Contains("Tutorial Requested Hammer", Infos);
    }

    [Fact]
    public void The_tutorial_is_asked_on_the_first_entry_into_play_of_a_level_only()
    {
        Play(levelNumber: 5);
        Engine.Frames(3);
        // Going to the shop and back enters Game a second time within the same level.
        Queue(UIState.BoosterShop);
        Queue(UIState.Game);
        Engine.Frames(3);

        Assert.Equal(1, TutorialRequests);
    }

    [Fact]
    public void The_marker_waits_hidden_while_the_hard_level_prompt_runs_and_shows_one_frame_after_it()
    {
        // Prepare is used instead of Play because the prompt flag must be set on the stage before
        // the Game state is entered.
        Prepare(levelNumber: 5);
        stage.phases.isHardLevelPromptRunning = true;
        Engine.Frames(7);
        Queue(UIState.Game);
        Engine.Frames(5);
        Assert.False(Marker.activeSelf);
        // Waiting behind the prompt already counts as an active tutorial, though nothing is shown.
        Assert.True(Centre.IsTutorialActive);

        stage.phases.isHardLevelPromptRunning = false;
        Engine.Frame();
        Assert.True(Marker.activeSelf);
        Assert.Equal("Use Hammer", Centre.boosterTutText!.text);
        // The marker is placed at the button's anchored position, while the tool's offset moves
        // only the text box sideways.
        Assert.Equal(ButtonOf(BoosterToolType.hammer).rectTransform!.anchoredPosition, Marker.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(Tool(BoosterToolType.hammer).tutTextXOffset, Centre.textBoxRect!.anchoredPosition.X);
    }

    [Fact]
    public void The_board_stays_locked_until_the_freeze_button_is_pressed_and_then_the_tutorial_ends()
    {
        Play(levelNumber: 3);
        Engine.Frames(3);
        Assert.False(InputManager.InputEnabled);

        Tap(ButtonOf(BoosterToolType.freeze));
        Engine.Frame();

        // Freeze needs no target, so the press alone unlocks the board and ends the tutorial,
        // unlike the hammer, which goes on to a block.
        Assert.True(InputManager.InputEnabled);
        Assert.False(Marker.activeSelf);
        Assert.False(Centre.IsTutorialActive);
        Assert.Equal(1, Tool(BoosterToolType.freeze).Stock);
    }

    [Fact]
    public void The_hammer_tutorial_goes_on_with_the_click_tutorial_without_a_cancel_until_the_block_is_broken()
    {
        Play(levelNumber: 5);
        Engine.Frames(3);

        Tap(ButtonOf(BoosterToolType.hammer));
        Engine.Frame();
        Assert.True(InputManager.InputEnabled);
        Assert.True(stage.board.IsClickTutorialActive);
        Assert.True(Centre.IsTutorialActive);
        // The cancel button stays hidden so that the player cannot back out before choosing the
        // block.
        Assert.False(Bar.applyCancelButton!.gameObject.activeSelf);
        // The other block is made intangible for the time being, so only the block of the tutorial
        // can take the hit.
        Assert.False(stage.board.Blocks[1].IsTangible);

        // Cell (0, 1) is the origin of Blocks[0]. The frames after the tap give the hammer time to
        // break it.
        TapCell(new Vector2Int(0, 1));
        Engine.Frames(25);

        Assert.True(stage.board.Blocks[0].IsUnloaded);
        Assert.False(Centre.IsTutorialActive);
        Assert.Equal(1, Tool(BoosterToolType.hammer).Stock);
        Assert.True(stage.board.Blocks[1].IsTangible);
    }

    [Fact]
    public void A_click_tutorial_whose_block_already_left_ends_at_once()
    {
        Play(levelNumber: 5);
        Engine.Frames(3);
        // Removed before the button is pressed, so the click tutorial starts with its target
        // already gone.
        stage.board.Blocks[0].ShatterFromBoard();

        Tap(ButtonOf(BoosterToolType.hammer));
        Engine.Frame();

        Assert.False(Centre.IsTutorialActive);
        Assert.False(stage.board.IsClickTutorialActive);
        // The early end must also leave the other block tangible, or it could not be played.
        Assert.True(stage.board.Blocks[1].IsTangible);
    }

    [Fact]
    public void Leaving_play_stops_the_tutorial_where_it_stands()
    {
        Play(levelNumber: 5);
        Engine.Frames(3);

        Queue(UIState.Fail);
        Engine.Frames(5);
        // Sets the press flag that the tutorial waits for. Since its routine stopped on leaving
        // play, the flag has no effect: the tutorial stays active and the board stays locked.
        ButtonOf(BoosterToolType.hammer).pendingPressDetected = true;
        Engine.Frames(5);

        Assert.True(Centre.IsTutorialActive);
        Assert.False(InputManager.InputEnabled);
        // The marker goes with its routine: no panel after play shows it.
        Assert.False(Marker.activeSelf);
    }

    [Fact]
    public void Without_a_completion_test_the_board_is_locked_and_unlocked_in_one_frame()
    {
        // Level 2 asks for no tutorial of its own, so the request below is the only one.
        Play(levelNumber: 2);
        var states = new List<bool>();
        // The null at the end is the missing completion test. Lock and unlock then happen within
        // the same frame, so input reads as enabled after each of the four frames.
        Centre.RequestTutorial(ButtonOf(BoosterToolType.freeze).rectTransform!, "Use Freeze", 0f, false, null);
        for (int i = 0; i < 4; i++)
        {
            Engine.Frame();
            states.Add(InputManager.InputEnabled);
        }

        Assert.All(states, Assert.True);
        Assert.False(Centre.IsTutorialActive);
    }

    [Fact]
    public void DummyMove_reports_after_three_seconds_of_game_time()
    {
        Play(levelNumber: 2);
        bool done = false;
        Centre.DummyMove(() => done = true);
        // At about 0.1 seconds a frame, 29 frames make 2.9 seconds and 31 make 3.1, which leaves
        // room for rounding on both sides of 3.
        Engine.Frames(29);
        Assert.False(done);
        Engine.Frames(2);
        Assert.True(done);
    }
}
