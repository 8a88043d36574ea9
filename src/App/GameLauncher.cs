using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>Opens the window, registers the scenes, loads the first and runs until the window closes.</summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        Engine.Start(new WindowHost());
        SceneManager.Register(0, BootScene.Name, BootScene.Build);
        SceneManager.LoadScene(0);
        Engine.Run();
        return 0;
    }
}
