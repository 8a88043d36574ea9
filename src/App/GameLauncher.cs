using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>Opens the window, registers the scenes, loads the first and runs until the window closes.</summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        Log.EnableFileSink(true);
        Engine.Start(new WindowHost());
        Publisher.UseDesktop(DataFolder.Path);
        SceneManager.Register(0, BootScene.Name, BootScene.Build);
        SceneManager.LoadScene(0);
        Engine.Run();
        return 0;
    }
}
