using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>Opens the window, registers the scenes, loads the first and runs until the window closes.</summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        var board = BoardArgument(args);
        if (board is not null && !CanLoadBoard(board)) return 2;
        Log.EnableFileSink(true);
        Engine.Start(new WindowHost());
        Publisher.UseDesktop(DataFolder.Path);
        if (board is null)
        {
            SceneManager.Register(0, BootScene.Name, BootScene.Build);
            SceneManager.Register(BootScene.GameSceneIndex, ZELT.PuzzleGameScene.Name, () => ZELT.PuzzleGameScene.Build());
        }
        else SceneManager.Register(0, "Board", () => BoardStage.Open(board));
        SceneManager.LoadScene(0);
        Engine.Run();
        return 0;
    }

    static bool CanLoadBoard(string board)
    {
        try
        {
            BoardTemplates.Load($"{BoardTemplates.Folder}/{board}.json", BoardTemplates.LoadPalette());
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>The board named by "--board NAME" (a file of content/boards), if any.</summary>
    static string? BoardArgument(string[] args)
    {
        int i = Array.IndexOf(args, "--board");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
