/*
 * Plays the shipped boosters against a real board, from the tap on the bar to the effect on
 * blocks, clock and stock. PlayLevel builds the whole scene and must run first, since it fills the
 * fields that the other helpers read. Taps on the bar arm or start a tool, TapCell then presses a
 * block through the camera, and RunUntil steps frames until the bar is back or a state is reached.
 * The long test carries its board and stocks from one booster to the next, so the order of its
 * sections matters.
 */
using System.Numerics;
using PixelGates.Game.Tests.Flow;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens.Boosters;

/// <summary>The shipped boosters used from the bar in a level run by the level road, as a player would.</summary>
public class BoosterLevelTests : FlowFixture
{
    BoosterToolsValues_SO values = null!;
    BoardStage stage = null!;
    DeadEndAndReviveHandler handler = null!;

    BoosterHandlerPanel Bar => BoosterHandlerPanel.Instance!;
    BoosterRequestMorePanel Shop => BoosterRequestMorePanel.Instance!;
    BoosterTool_SO Tool(BoosterToolType type) => values.GetTool(type)!;
    BoosterButton ButtonOf(BoosterToolType type) => Bar.boosterButtons.Single(b => b.Tool!.Type == type);
    DeadEnd Time_ => handler.GetDeadEnd(DeadEndType.TIME)!;

    static BlockTemplate Cell(int x, int y, int color) => new()
    {
        movementDirection = MovementDirection.Any,
        origin = new Vector2Int(x, y),
        colorIndex = color,
        shapeData = new ShapeData { x = 1, y = 1, grid = new[] { true } },
    };

    /// <summary>The level road, the timer display, the boosters and the popup of a level scene, in play at level 9.</summary>
    void PlayLevel()
    {
        // These are the shared shipped tools, not the set with chosen levels that
        // BoosterScreenFixture makes, so the texts, stocks and price asserted in the tests are the
        // shipped ones.
        values = BoosterToolsValues_SO.Shared!;
        CreateUIStateMan();
        // Level 9 lies past the unlocking of all three tools, so each button can be tapped.
        Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = 9);
        Wake<LevelGameplayManager>("Level Gameplay Manager");
        handler = Wake<DeadEndAndReviveHandler>("Dead End Handler");
        Wake<TimerVisualController>("Timer", t => t.timerText = new GameObject("Time", t.transform).AddComponent<Label>());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        BoosterSceneBuilder.Build(canvas.transform, values);
        BoosterScreenFixture.CentralPopupForScene();
        Engine.Frame();
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        // The board opens after ReadyUp and before Game, so play begins with the blocks in place.
        // Its five blocks have colours 0, 0, 1, 1 and 2: two pairs for the magnet to tell apart,
        // and a single one.
        stage = BoardStage.Open(new BoardTemplate
        {
            name = "booster-level",
            shape = new ShapeData { x = 4, y = 6, grid = Enumerable.Repeat(true, 24).ToArray() },
            blocks = { Cell(0, 0, 0), Cell(3, 5, 0), Cell(1, 2, 1), Cell(2, 3, 1), Cell(0, 4, 2) },
        }, BoardTemplates.LoadPalette());
        Engine.Frames(7);
        Queue(UIState.Game);
        Engine.Frame();
    }

    void TapCell(int x, int y)
    {
        var data = PuzzleBoard.Data!;
        // The aim is raised above the cell by TopHeight, scaled to the board's unit, before it is
        // projected to the screen. A press aimed at the cell's own position could meet another
        // cell at that height.
        var world = data.Cell2Position(new Vector2Int(x, y)) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
        var screen = stage.camera.WorldToScreenPoint(world);
        host.Press(new Vector2(screen.X, screen.Y));
        // A frame runs between press and release so that the game sees them as two separate
        // events.
        Engine.Frame();
        host.Release();
        Engine.Frame();
    }

    /// <summary>
    /// Single throws when no block or more than one has this origin. Broken blocks stay in
    /// board.Blocks with IsUnloaded set, so they can still be found here, while
    /// PuzzleBoard.ActiveBlocks no longer holds them.
    /// </summary>
    Block BlockAt(int x, int y) => stage.board.Blocks.Single(b => b.origin == new Vector2Int(x, y));

    bool BarShown => Bar.boosterButtonParent!.gameObject.activeInHierarchy;

    void RunUntil(Func<bool> done, int limit = 200)
    {
        // The condition is tested before each frame, so nothing runs if it already holds. It is
        // evaluated again in the assert, so it must have no side effects.
        for (int i = 0; i < limit && !done(); i++) Engine.Frame();
        Assert.True(done(), "not reached in time");
    }

    [Fact]
    public void Each_booster_used_from_the_bar_acts_on_the_level_and_one_more_is_bought_for_coins()
    {
        PlayLevel();
        Assert.All(values.tools, t => Assert.Equal(2, t.Stock));
        // Input is not initialized when play starts; the tap on freeze has to do it, without a
        // block being touched.
        Assert.False(InputManager.Initialized);

        // Freeze: the clock stands still for 10 seconds, then runs again.
        Tap(ButtonOf(BoosterToolType.freeze));
        Assert.Equal(1, Tool(BoosterToolType.freeze).Stock);
        Assert.True(InputManager.Initialized);
        Assert.False(BarShown);
        float frozenAt = Time_.LifeValue;
        Engine.Frames(90);
        // Exact equality is meant: during the freeze not even a fraction of the time may drain
        // away.
        Assert.Equal(frozenAt, Time_.LifeValue);
        RunUntil(() => BarShown);
        Engine.Frames(10);
        Assert.True(Time_.LifeValue < frozenAt);

        // Hammer: the instruction shows until a block is tapped; that block breaks, the others stay.
        Tap(ButtonOf(BoosterToolType.hammer));
        Assert.Equal("Tap a block to break it", Bar.applyInstructionText!.text);
        Assert.True(Bar.IsApplicationPending);
        // Arming costs nothing. The stock is still 2 while the hammer waits for its block and
        // falls to 1 when the block is tapped.
        Assert.Equal(2, Tool(BoosterToolType.hammer).Stock);
        TapCell(1, 2);
        Assert.Equal(1, Tool(BoosterToolType.hammer).Stock);
        Assert.False(Bar.IsApplicationPending);
        RunUntil(() => BarShown);
        Assert.True(BlockAt(1, 2).IsUnloaded);
        // Five blocks less the one at (1, 2) leave four, so its partner in colour at (2, 3) is
        // untouched.
        Assert.Equal(4, PuzzleBoard.ActiveBlocks.Count);

        // Magnet: every block of the tapped block's colour leaves.
        Tap(ButtonOf(BoosterToolType.magnet));
        TapCell(0, 0);
        Assert.Equal(1, Tool(BoosterToolType.magnet).Stock);
        RunUntil(() => BarShown);
        Assert.True(BlockAt(0, 0).IsUnloaded);
        Assert.True(BlockAt(3, 5).IsUnloaded);
        // The magnet takes colour 0, at (0, 0) and (3, 5), from the four blocks left. Sorting by y
        // gives (2, 3) before (0, 4), which makes the comparison independent of the list's own
        // order.
        Assert.Equal(new[] { BlockAt(2, 3), BlockAt(0, 4) }, PuzzleBoard.ActiveBlocks.OrderBy(b => b.origin.y));

        // Out of hammers: the button opens the shop, where 120 coins buy one more.
        Tool(BoosterToolType.hammer).Stock = 0;
        // Exactly one price is earned, so the purchase must bring the balance to 0.
        Currency.Earn(Tool(BoosterToolType.hammer).info.price);
        // The stock was set behind the bar's back; this call reloads the buttons.
        Bar.SetBoosterSelectionState(true);
        Tap(ButtonOf(BoosterToolType.hammer));
        Engine.Frames(5);
        Assert.Equal(UIState.BoosterShop, CurrentUIState);
        Assert.Equal("Buy <sprite=0> 120", Shop.priceText!.text);
        Tap(Shop.button_purchaseWithCoin!);
        RunUntil(() => CurrentUIState == UIState.Game);
        Assert.Equal(0, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(1, Tool(BoosterToolType.hammer).Stock);
        Assert.Equal("1", ButtonOf(BoosterToolType.hammer).counterText!.text);
        // Buying only adds to the stock: the two blocks are still there.
        Assert.Equal(2, PuzzleBoard.ActiveBlocks.Count);
        // The statistics file of a first run is reported missing; nothing else goes wrong.
        Assert.DoesNotContain(logs.Errors, e => !e.StartsWith("File not found"));
    }

    [Fact]
    public void Cancelling_an_applied_booster_spends_nothing_and_the_next_press_drags()
    {
        PlayLevel();

        Tap(ButtonOf(BoosterToolType.magnet));
        Assert.True(BoosterManager.Instance!.IsBoosterActive);
        Tap(Bar.applyCancelButton!);
        Engine.Frames(5);

        Assert.False(BoosterManager.Instance.IsBoosterActive);
        Assert.True(BarShown);
        Assert.Equal(2, Tool(BoosterToolType.magnet).Stock);
        var data = PuzzleBoard.Data!;
        var screen = stage.camera.WorldToScreenPoint(data.Cell2Position(new Vector2Int(0, 0)) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f));
        // The press is held, not released, because selectedBlock is checked while the drag is in
        // progress. If the magnet were still armed, this same press would clear colour 0 and leave
        // three blocks instead of five.
        host.Press(new Vector2(screen.X, screen.Y));
        Engine.Frame();
        Assert.Same(BlockAt(0, 0), stage.input.selectedBlock);
        Assert.Equal(5, PuzzleBoard.ActiveBlocks.Count);
    }

    [Fact]
    public void A_hammer_armed_when_the_time_runs_out_is_cancelled_and_the_next_level_starts_clean()
    {
        PlayLevel();
        Tap(ButtonOf(BoosterToolType.hammer));
        Assert.True(BoosterManager.Instance!.IsBoosterActive);

        // Taking away all the life that is left runs the clock out at once, without playing
        // through the level's time.
        Time_.Decay(Time_.LifeValue);
        RunUntil(() => CurrentUIState == UIState.Fail);

        Assert.False(BoosterManager.Instance.IsBoosterActive);
        Assert.False(Bar.IsApplicationPending);
        // After Fail the activity object is still there but stopped, hence the check of isRunning
        // and not of null.
        Assert.False(Tool(BoosterToolType.hammer).activity!.isRunning);
        Assert.Equal(2, Tool(BoosterToolType.hammer).Stock);
    }
}
