/*
 * Opens a shipped level's stage from inside a scene's build callback and checks that its first
 * board and phase are in place.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle.Stage;

public sealed class PictureStageTests : HeadlessEngineTest
{
    [Fact]
    public void A_stage_started_at_once_inside_a_scenes_build_places_its_first_board_in_the_first_frame()
    {
        var level = PixelLevels.Load($"{PixelLevels.Folder}/level-001.json", BoardTemplates.LoadPalette());
        // With startNow the start is asked for while the scene is still being built.
        SceneManager.Register(0, "Level", () => PictureStage.Open(level, startNow: true));
        SceneManager.LoadScene(0);
        Engine.Frames(2);

        Assert.NotNull(PuzzleBoardManager.currentBoard);
        Assert.Equal(0, PhaseManager.Instance!.PhaseIndex);
        Assert.DoesNotContain(log.Errors, e => e.Contains("board manager"));
    }
}
