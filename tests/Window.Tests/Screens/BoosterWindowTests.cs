/*
 * Drives the booster bar by simulated presses in a 540 by 960 window and checks both game state
 * and rendered pixels. PlayLevel builds the bar and a small board and returns once the Game state
 * has been queued and a few frames have run; PointIn turns a bar element into a screen point to
 * press or sample. A booster takes two presses: one on its button to arm it, one on a block to use
 * it. Each test runs inside WithTempStore, which keeps preferences in a throwaway folder, and
 * saves captures along the way.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class BoosterWindowTests : WindowFixture
{
    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    /// <summary>
    /// Makes a one-cell block at (x, y) that may move in any direction; the board and the tests
    /// tell blocks apart by origin and colour index.
    /// </summary>
    static BlockTemplate Cell(int x, int y, int color) => new()
    {
        movementDirection = MovementDirection.Any,
        origin = new Vector2Int(x, y),
        colorIndex = color,
        shapeData = new ShapeData { x = 1, y = 1, grid = new[] { true } },
    };

    /// <summary>A level at <paramref name="levelNumber"/> in play: a board, the booster bar and the shop on a scaled canvas.</summary>
    static BoardStage PlayLevel(int levelNumber)
    {
        new GameObject("UI State Manager").AddComponent<UIStateMan>();
        var counter = new GameObject("Level Counter");
        // In the Unity lifecycle a component on an inactive object does not wake until the object
        // is activated, so the forced level number is in place before the manager starts.
        counter.SetActive(false);
        counter.AddComponent<LevelProgressionManager_Base>().forceLevelNumber = levelNumber;
        counter.SetActive(true);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        BoosterSceneBuilder.Build(canvas.transform, BoosterToolsValues_SO.Shared);
        Engine.Frame();
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        // The board is 4 by 6, hence 24 filled cells. Three of the seven blocks have colour 0, at
        // (0, 0), (3, 1) and (2, 5), and form the magnet's group; the one at (1, 2) is the
        // hammer's target. Changing this list changes what both tests count or look up.
        var stage = BoardStage.Open(new BoardTemplate
        {
            name = "booster-window",
            shape = new ShapeData { x = 4, y = 6, grid = Enumerable.Repeat(true, 24).ToArray() },
            blocks = { Cell(0, 0, 0), Cell(3, 5, 1), Cell(1, 2, 2), Cell(2, 3, 3), Cell(0, 4, 4), Cell(3, 1, 0), Cell(2, 5, 0) },
        }, BoardTemplates.LoadPalette());
        // Window frames run on real time: wait for the board's slide-in to end.
        for (int i = 0; i < 600 && !stage.board.Blocks.TrueForAll(b => b.IsTangible); i++) Engine.Frame();
        // Play is queued only after the wait above, which ends when every block is tangible or
        // after 600 frames.
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
        Engine.Frames(3);
        return stage;
    }

    /// <summary>A screen point inside a UI element, at a fraction of its width and height from its lower-left corner.</summary>
    static Vector2 PointIn(Component element, float fx, float fy)
    {
        // World corners run from lower left (0) through upper left and upper right (2) to lower
        // right, so 0 and 2 span the rectangle. An element from x = 20 to x = 120 with fx = 0.3
        // gives x = 50.
        var corners = new Vector3[4];
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2(corners[0].X + (corners[2].X - corners[0].X) * fx, corners[0].Y + (corners[2].Y - corners[0].Y) * fy);
    }

    /// <summary>
    /// Runs the body with DataFolder pointing at a new temporary folder. Both resets happen while
    /// that redirection is in force, and the folder is deleted last, after DataFolder has let go of
    /// it. The cleanup also runs when an assertion in the body throws.
    /// </summary>
    static void WithTempStore(Action body)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-boosters-").FullName;
        try
        {
            DataFolder.Override(folder);
            Prefs.Reset();
            body();
        }
        finally
        {
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bar_shows_unlocked_tools_with_their_stock_and_a_locked_tool_with_its_level()
    {
        InWindow(host => WithTempStore(() =>
        {
            // Level 6 lies between the two cases: the hammer is already usable, while the magnet's
            // label still names level 8.
            PlayLevel(levelNumber: 6);
            var bar = BoosterHandlerPanel.Instance!;
            var hammer = bar.boosterButtons.Single(b => b.Tool!.Type == BoosterToolType.hammer);
            var magnet = bar.boosterButtons.Single(b => b.Tool!.Type == BoosterToolType.magnet);
            var image = RenderFrame(host);
            host.CapturePng(CapturePath("booster-bar"));

            Assert.True(hammer.button!.interactable);
            Assert.False(magnet.button!.interactable);
            Assert.Equal("Level 8", magnet.unlockInfoText!.text);
            var tile = BoosterButtonTemplate.Tile;
            var shade = BoosterButtonTemplate.LockedShade;
            // The locked face is the tile with the shade laid over it, so the shade's alpha is the
            // mixing weight: at 0.25 the result is a quarter of the way from tile to shade.
            var locked = Color.Lerp(tile, new Color(shade.r, shade.g, shade.b), shade.a);
            AssertColor(tile, image.GetPixelAtScreenPoint(PointIn(hammer, 0.06f, 0.06f)), tolerance: 8, where: "the unlocked hammer's tile");
            AssertColor(locked, image.GetPixelAtScreenPoint(PointIn(magnet, 0.06f, 0.06f)), tolerance: 8, where: "the locked magnet's face");
        }), 540, 960);
    }

    [Fact]
    public void The_hammer_swings_over_the_tapped_block_and_breaks_it()
    {
        InWindow(host => WithTempStore(() =>
        {
            var stage = PlayLevel(levelNumber: 6);
            var bar = BoosterHandlerPanel.Instance!;
            var hammerButton = bar.boosterButtons.Single(b => b.Tool!.Type == BoosterToolType.hammer);
            var press = PointIn(hammerButton, 0.3f, 0.3f);
            // The press is held for one frame before the release, so that a frame runs with the
            // button down. The tool may arm some frames later, hence the bounded wait below.
            host.Press(press);
            Engine.Frame();
            host.Release(press);
            for (int i = 0; i < 600 && !BoosterManager.Instance!.IsBoosterActive; i++) Engine.Frame();
            Engine.Frames(20);
            host.CapturePng(CapturePath("booster-hammer-armed"));

            var data = PuzzleBoard.Data!;
            var block = stage.board.Blocks.Single(b => b.origin == new Vector2Int(1, 2));
            // Aims at the block's top face rather than its base: the pivot cell's position is
            // raised by the scaled top height, then projected through the board's camera.
            var top = data.Cell2Position(block.Pivot) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
            var screen = stage.camera.WorldToScreenPoint(top);
            Assert.True(BoosterManager.Instance!.IsBoosterActive);
            host.Press(new Vector2(screen.X, screen.Y));
            Engine.Frame();
            // Checked before the release: the press alone uses up the armed state, while the block
            // is unloaded only later, when the hammer lands.
            Assert.False(BoosterManager.Instance.IsBoosterActive);
            host.Release();
            // Waits for the hammer to grow to nearly full size so the capture shows it in
            // mid-swing. The loop also ends if there is no hammer, which the NotNull check below
            // then reports.
            for (int i = 0; i < 60 && GameObject.Find("Hammer") is { } h && h.transform.localScale.X < 0.99f; i++) Engine.Frame();
            Engine.Frames(6);
            host.CapturePng(CapturePath("booster-hammer-swing"));
            Assert.NotNull(GameObject.Find("Hammer"));

            for (int i = 0; i < 200 && !block.IsUnloaded; i++) Engine.Frame();
            Assert.True(block.IsUnloaded);
            Engine.Frames(2);
            host.CapturePng(CapturePath("booster-hammer-hit"));
            Assert.Equal(1, hammerButton.Tool!.Stock);
        }), 540, 960);
    }

    [Fact]
    public void The_magnet_sweeps_the_board_and_pulls_off_every_block_of_the_tapped_colour()
    {
        InWindow(host => WithTempStore(() =>
        {
            var stage = PlayLevel(levelNumber: 9);
            var bar = BoosterHandlerPanel.Instance!;
            var magnetButton = bar.boosterButtons.Single(b => b.Tool!.Type == BoosterToolType.magnet);
            var press = PointIn(magnetButton, 0.3f, 0.3f);
            host.Press(press);
            Engine.Frame();
            host.Release(press);
            for (int i = 0; i < 600 && !BoosterManager.Instance!.IsBoosterActive; i++) Engine.Frame();

            var data = PuzzleBoard.Data!;
            // Copied to a list before the tap, so the group stays fixed at its three blocks while
            // the magnet works. The first one is the block that gets tapped.
            var red = stage.board.Blocks.Where(b => b.colorIndex == 0).ToList();
            var screen = stage.camera.WorldToScreenPoint(data.Cell2Position(red[0].Pivot) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f));
            host.Press(new Vector2(screen.X, screen.Y));
            Engine.Frame();
            host.Release();
            // Waits until the magnet exists and has passed Z = 0, so the capture falls in the
            // middle of the sweep.
            for (int i = 0; i < 600 && !(GameObject.Find("Magnet") is { } m && m.transform.position.Z > 0f); i++) Engine.Frame();
            host.CapturePng(CapturePath("booster-magnet-sweep"));

            // The magnet object disappearing marks the end of the sweep; only then must all three
            // blocks be unloaded.
            for (int i = 0; i < 600 && GameObject.Find("Magnet") is not null; i++) Engine.Frame();
            Assert.All(red, b => Assert.True(b.IsUnloaded));
            // Expects 7 - 3 = 4 active blocks, which relies on the board's own list still holding
            // the unloaded ones.
            Assert.Equal(stage.board.Blocks.Count - red.Count, PuzzleBoard.ActiveBlocks.Count);
            Assert.Equal(1, magnetButton.Tool!.Stock);
        }), 540, 960);
    }
}
