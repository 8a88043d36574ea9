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
}
