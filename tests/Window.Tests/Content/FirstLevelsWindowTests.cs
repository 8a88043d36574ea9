using System.Numerics;
using PixelGates.Game.Tests.Content;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Content;

/// <summary>
/// A player's first ten levels in the whole game scene, with the mouse only: play from home, follow the
/// drag tutorial and each booster's tutorial where its tool unlocks, drag every block out by the checker's
/// solution of the board as it stands, then next on the success screen. Frames go to PIXEL_GATES_SCREENSHOTS
/// when it is set.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLevelsWindowTests : WindowFixture
{
    const int LevelCount = 10;

    /// <summary>Game time runs this much faster than real time, so that slides, flights and drags don't slow the run.</summary>
    const float Speed = 6f;

    static UIState State => GameStateManager<UIState>.Instance!.State;

    static void RunUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        Assert.True(condition(), $"Not reached in time: {what} (the UI state is {State})");
    }

    /// <summary>The first ten levels in two runs, the second from a save at level 6, so that no single test runs for minutes.</summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(6, LevelCount)]
    public void A_player_plays_the_first_levels_from_home_to_success_with_the_mouse(int first, int last)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-first-levels-").FullName;
        try
        {
            InWindow(host =>
            {
                DataFolder.Override(folder);
                Prefs.Reset();
                Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, first - 1);
                Prefs.SetInt(LevelProgressionManager_Base.LastUnlockedIndexKey, first - 1);
                // No interstitials between levels: they have tests of their own and would only stand in the way.
                Publisher.Interstitials = new DesktopInterstitials(new AdReadiness(rewardedReady: true, interstitialReady: false));
                var scene = PuzzleGameScene.Build();
                var stage = scene.stage!;
                var palette = BoardTemplates.LoadPalette();
                var seen = new HashSet<string>();

                for (int number = first; number <= last; number++)
                {
                    RunUntil(() => State == UIState.Home && scene.home.panel.playButton!.interactable, $"home before level {number}");
                    Assert.Equal($"LEVEL {number}", scene.home.panel.levelNumText!.text);
                    Engine.Frames(10);
                    Click(host, scene.home.panel.playButton!);
                    RunUntil(() => State == UIState.Game, $"level {number} in play");
                    Time.timeScale = Speed;

                    string path = PlayedLevelPath();
                    Assert.True(seen.Add(path), $"Level {number} plays {path} again");
                    var file = ContentFiles.LoadJson<PixelLevelFile>(path);
                    for (int phase = 0; phase < file.boards.Count; phase++)
                    {
                        var board = Settle(stage, phase, $"level {number} board {phase}");
                        if (phase == 0) FollowBoosterTutorial(host, stage, scene, number);
                        if (phase == 0) ScreenShots.Save(host, $"first-levels-{number:00}");
                        PlayOut(host, stage.camera, board, BoardTemplates.Load(file.boards[phase], palette), $"{path} board {phase}");
                    }
                    RunUntil(() => State == UIState.Success, $"level {number} won");
                    ScreenShots.Save(host, $"first-levels-{number:00}-won");

                    var next = scene.success.nextButton!;
                    RunUntil(() => next.gameObject.activeInHierarchy && next.interactable, $"next on level {number}'s success screen");
                    Engine.Frames(10);
                    Click(host, next);
                }
                RunUntil(() => State == UIState.Home, $"home after level {last}");
                Assert.Equal($"LEVEL {last + 1}", scene.home.panel.levelNumText!.text);
            }, 540, 960);
        }
        finally
        {
            Publisher.Interstitials = new DesktopInterstitials(AdReadiness.AllReady);
            Time.timeScale = 1f;
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The file of the level the level flow put in play.</summary>
    internal static string PlayedLevelPath()
    {
        var current = LevelGameplayManager.Instance!.currentLevelData;
        return PixelLevels.List().Single(p => LevelTemplates.Get(p) == current);
    }

    /// <summary>Waits for the phase's board to rest in place with its band of the picture shown.</summary>
    static PuzzleBoard Settle(PictureStage stage, int phase, string what)
    {
        RunUntil(() => stage.phases.PhaseIndex == phase && PuzzleBoardManager.currentBoard is { IsLeaving: false } b
                       && b.transform.position.X == 0f && !stage.grid.IsRevealing && !stage.phases.isHardLevelPromptRunning, what);
        Engine.Frames(3);
        return PuzzleBoardManager.currentBoard!;
    }

    /// <summary>On the level where a booster unlocks: press its button when pointed at, and for a tool applied to a block, the block the hand shows.</summary>
    static void FollowBoosterTutorial(WindowHost host, PictureStage stage, PuzzleGameScene scene, int number)
    {
        var button = scene.screen.content.GetComponentsInChildren<BoosterButton>().SingleOrDefault(b => b.Tool?.info.availableFromLevel == number);
        if (button is null) return;
        var centre = GameplayTutorialCentre.Instance!;
        RunUntil(() => centre.boosterTutItem!.activeInHierarchy, $"the {button.Tool!.title} tutorial on level {number}");
        Click(host, button.button!);
        if (button.Tool!.ActionType != BoosterActionType.Apply) return;

        var board = PuzzleBoardManager.currentBoard!;
        RunUntil(() => board.IsClickTutorialActive, $"the hand over the first block on level {number}");
        var target = board.Blocks[0];
        var screen = stage.camera.WorldToScreenPoint(target.TopCenter);
        host.Script.Press(new Vector2(screen.X, screen.Y));
        Engine.Frames(2);
        host.Script.Release();
        RunUntil(() => target.IsUnloaded && !centre.IsTutorialActive, $"the {button.Tool.title} on level {number}'s first block");
        Engine.Frames(30);
    }

    /// <summary>Drags every block of the board out with the mouse, following the checker's solution for the blocks still standing.</summary>
    static void PlayOut(WindowHost host, Camera camera, PuzzleBoard board, BoardTemplate template, string what)
    {
        if (board.IsDragTutorialActive)
        {
            // Only the first block can be touched until it has left: solve it alone, with the others standing still.
            Play(host, camera, FirstBlockAlone(template), what + " (tutorial)");
            RunUntil(() => !board.IsDragTutorialActive, what + $": the tutorial completes; first block at {board.Blocks[0].Pivot} unloaded {board.Blocks[0].IsUnloaded} tangible {board.Blocks[0].IsTangible} input {InputManager.Instance?.enabled} {InputManager.Initialized}");
        }
        Play(host, camera, Standing(template, board), what);
        Assert.True(board.Blocks.TrueForAll(b => b.IsUnloaded), $"{what}: blocks are left on the board");
    }

    internal static void Play(WindowHost host, Camera camera, BoardTemplate template, string what)
    {
        var model = new BoardModel(template);
        var solution = new BoardSolver(model).Solve();
        Assert.True(solution.Solved, $"{what}: {solution.failure}");
        foreach (var move in solution.moves!) MouseDrag.Play(host, camera, model.pieces[move.piece], move);
        Engine.Frames(4);
    }

    /// <summary>The board's template with only the blocks that are still on it (a booster may have taken some).</summary>
    static BoardTemplate Standing(BoardTemplate template, PuzzleBoard board) =>
        With(template, template.blocks.Where((_, i) => !board.Blocks[i].IsUnloaded), template.obstacles);

    /// <summary>The first block alone, every other block's cells turned into obstacles.</summary>
    internal static BoardTemplate FirstBlockAlone(BoardTemplate template)
    {
        var model = new BoardModel(template);
        var cells = new List<Vector2Int>();
        var obstacles = new List<Vector2Int>(template.obstacles);
        foreach (var piece in model.pieces.Skip(1))
        {
            cells.Clear();
            piece.CellsAt(piece.origin, cells);
            obstacles.AddRange(cells);
        }
        return With(template, template.blocks.Take(1), obstacles);
    }

    static BoardTemplate With(BoardTemplate template, IEnumerable<BlockTemplate> blocks, IEnumerable<Vector2Int> obstacles) => new()
    {
        name = template.name,
        shape = template.shape,
        blocks = blocks.ToList(),
        gates = template.gates,
        obstacles = obstacles.ToList(),
    };

    static void Click(WindowHost host, Component element) => MouseClick.On(host, element);
}
