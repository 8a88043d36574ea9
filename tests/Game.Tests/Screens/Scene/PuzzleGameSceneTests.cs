/*
 * Brings the whole puzzle scene up by both routes, a direct build and a load through SceneManager,
 * and checks that each reaches home. The second route matters because components wake after the
 * builder has returned, so nothing in the build may rely on their having woken.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class PuzzleGameSceneTests : ScreenFixture
{
    [Fact]
    public void The_scene_starts_in_the_level_jump_state_and_goes_on_home_without_errors()
    {
        var scene = PuzzleGameScene.Build();
        Engine.Frames(10);

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Empty(logs.Errors);
        Assert.Equal("LEVEL 1", scene.home.panel.levelNumText!.text);
    }

    [Fact]
    public void Loaded_as_a_scene_whose_parts_wake_only_after_the_build_it_still_comes_up_whole()
    {
        // Assigned by the registered factory when the load runs, which is why it is read only
        // after the frames.
        PuzzleGameScene? scene = null;
        SceneManager.Register(0, PuzzleGameScene.Name, () => scene = PuzzleGameScene.Build());
        SceneManager.LoadScene(0);
        Engine.Frames(10);

        Assert.Equal(UIState.Home, CurrentUIState);
        // Missing-file messages are tolerated here; any other error fails the test.
        Assert.DoesNotContain(logs.Errors, e => !e.StartsWith("File not found: "));
        Assert.NotNull(scene!.stage);
        Assert.NotEqual(new System.Numerics.Vector2(0.0263f, -0.023f), scene.home.panel.levelPanel!.pos_MC);
        Assert.True(scene.stage!.camera.rect.y > 0.1f);
        Assert.Contains(scene.home.panel.gameEnables, g => g.name == "Booster Panel");
    }
}
