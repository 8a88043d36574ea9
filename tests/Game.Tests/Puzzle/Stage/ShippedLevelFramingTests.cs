using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle.Stage;

/// <summary>
/// Every shipped level, played in turn on one stage as the game does, shows each of its boards whole (frame and
/// gates included) and its whole picture, in a full portrait window and in the game's viewport between its bars.
/// </summary>
public sealed class ShippedLevelFramingTests : HeadlessEngineTest
{
    public static TheoryData<float, float> Viewports => new()
    {
        { 0f, 1f },
        // The game scene's viewport between the in-level display and the booster bar.
        { 0.26f, 0.56f },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Each_level_shows_every_board_and_its_whole_picture(float bottom, float height)
    {
        var palette = BoardTemplates.LoadPalette();
        var levels = PixelLevels.List().Select(path => (path, setup: PixelLevels.Load(path, palette))).ToList();
        var stage = PictureStage.Open(levels[0].setup, startNow: false);
        stage.camera.rect = new Rect(0f, bottom, 1f, height);
        var problems = new List<string>();

        foreach (var (path, level) in levels)
        {
            stage.phases.StartLevel(level);
            for (int i = 0; i < level.puzzleBoards.Count; i++)
            {
                if (i > 0)
                {
                    PuzzleBoardManager.RemoveCurrentBoard();
                    PuzzleBoardManager.SetBoard(i, level.puzzleBoards[i], stage.phases.allPhaseData[i], level.puzzleBoundColor);
                }
                var board = PuzzleBoardManager.currentBoard!;
                for (int f = 0; f < 30 && board.transform.position.X != 0f; f++) Engine.Frame();
                Engine.Frame();
                var outside = Outside(stage.camera, board.gameObject);
                if (outside.Count > 0) problems.Add($"{path} board {i}: {string.Join(", ", outside.Take(3))}");
            }
            stage.grid.RevealRows(stage.grid.RowCount, null);
            for (int f = 0; f < 2000 && stage.grid.IsRevealing; f++) Engine.Frame();
            var picture = Outside(stage.camera, stage.grid.gameObject);
            if (picture.Count > 0) problems.Add($"{path} picture: {string.Join(", ", picture.Take(3))}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The names of active meshes under <paramref name="root"/> with a corner outside the camera's view.</summary>
    static List<string> Outside(Camera camera, GameObject root)
    {
        var outside = new List<string>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.mesh is not { } mesh || !renderer.gameObject.activeInHierarchy) continue;
            var corners = new List<Vector3>();
            StageFraming.AddCorners(corners, mesh.bounds.min, mesh.bounds.max);
            foreach (var corner in corners)
            {
                var v = camera.WorldToViewportPoint(renderer.transform.TransformPoint(corner));
                if (v.Z <= 0f || v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f)
                {
                    outside.Add($"{renderer.transform.parent?.name}/{renderer.name} at ({v.X:0.00}, {v.Y:0.00})");
                    break;
                }
            }
        }
        return outside;
    }
}
