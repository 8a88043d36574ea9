using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>
/// Reads the command line, checks what it names, the data folder and the display, then opens the window,
/// registers the scenes, loads the first and runs until the window closes or a termination signal arrives.
/// </summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var message, out var exitCode))
        {
            (exitCode == 0 ? Console.Out : Console.Error).WriteLine(message);
            return exitCode;
        }
        // Heard from here on, so a signal while content is checked or a scene is built still ends the run at once.
        using var signals = QuitSignals.Listen();
        var (board, level, demo, recolor, arena) = (options.Board, options.Level, options.Demo, options.Recolor, options.Arena);
        ZELT.BattleBot.ArenaCampaignFile? campaign = null;
        if (options.ArenaGame && !CanLoadCampaign(out campaign)) return 2;
        bool puzzleGame = board is null && level is null && demo is null && recolor is null && arena is null && !options.ArenaGame;
        if (puzzleGame && !CanLoadPuzzleGame()) return 2;
        if (board is not null && !CanLoadBoard(board)) return 2;
        if (level is not null && !CanLoadLevel(level)) return 2;
        if (recolor is not null && !CanLoadLevel(recolor)) return 2;
        var demoBuilder = demo is null ? null : FindDemo(demo);
        if (demo is not null && demoBuilder is null) return 2;
        if (arena is not null && !CanLoadArena(arena)) return 2;
        if (signals.Received) return 0;
        // Free spending and the testers' coin bonus never reach the player's progress.
        if (options.Flavour != LaunchOptions.Production) DataFolder.UseSubfolder(options.Flavour);
        // Everything that can refuse the run is checked before a window opens.
        if (!DataFolder.TryPrepare(out var problem) || !DisplayProbe.TryOpen(out problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (options.Verbose) Log.ConsoleLevel = LogLevel.Info;
        Log.EnableFileSink(true);
        Engine.Start(new WindowHost());
        // Starting the engine forgets a quit asked for before it.
        if (signals.Received) Engine.RequestQuit();
        Engine.Quitting += signals.StandDown;
        Publisher.UseDesktop(DataFolder.Path);
        if (demoBuilder is not null) SceneManager.Register(0, $"Demo {demo}", demoBuilder);
        else if (arena is not null)
        {
            ZELT.BattleBot.ArenaSaves.Use();
            SceneManager.Register(0, $"Arena {arena}", () => ZELT.BattleBot.ArenaScene.Open(arena, options.BuildType));
        }
        else if (campaign is not null) ZELT.BattleBot.ArenaCampaign.Register(campaign, options.BuildType);
        else if (board is not null) SceneManager.Register(0, "Board", () => BoardStage.Open(board));
        else if (level is not null) SceneManager.Register(0, "Level", () => OpenLevel(level));
        else if (recolor is not null) SceneManager.Register(0, "Recolor", () => ZELT.Pixellate.RecolorStage.Open(LevelPath(recolor)));
        else
        {
            SceneManager.Register(0, BootScene.Name, BootScene.Build);
            SceneManager.Register(BootScene.GameSceneIndex, ZELT.PuzzleGameScene.Name, () => ZELT.PuzzleGameScene.Build(new ZELT.PuzzleGameScene.Options(options.BuildType)));
        }
        if (options.Autoplay) Engine.AddSystem(new Autoplay(campaign is not null));
        SceneManager.LoadScene(0);
        Engine.Run();
        return 0;
    }

    static bool CanLoadBoard(string board)
    {
        var path = $"{BoardTemplates.Folder}/{board}.json";
        if (!IsKnown("board", board, path, BoardTemplates.List())) return false;
        try
        {
            BoardTemplates.Load(path, BoardTemplates.LoadPalette());
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>Checks every content file of the puzzle game before the window opens.</summary>
    static bool CanLoadPuzzleGame()
    {
        try
        {
            ZELT.PuzzleGameContent.Check();
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>Checks an arena of content/arena, the unit profiles it names and the shop's content before the window opens.</summary>
    static bool CanLoadArena(string arena)
    {
        try
        {
            if (!IsKnown("arena", arena, ZELT.BattleBot.ArenaFile.PathOf(arena), ZELT.BattleBot.ArenaFile.List())) return false;
            ZELT.BattleBot.ArenaGameContent.CheckArena(arena);
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>Checks the arena game's areas, every level they name and the shop's content before the window opens.</summary>
    static bool CanLoadCampaign(out ZELT.BattleBot.ArenaCampaignFile? campaign)
    {
        try
        {
            campaign = ZELT.BattleBot.ArenaGameContent.CheckGame();
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            campaign = null;
            return false;
        }
    }

    static Action? FindDemo(string name)
    {
        var build = ZELT.DemoScenes.Find(name);
        if (build is null)
        {
            var known = ZELT.DemoScenes.Names.Count == 0 ? "none" : string.Join(", ", ZELT.DemoScenes.Names);
            Console.Error.WriteLine($"No demo named \"{name}\" (known: {known}).");
        }
        return build;
    }

    /// <summary>Checks a level's own file, its picture and its boards, and how they fit together, before the window opens.</summary>
    static bool CanLoadLevel(string level)
    {
        if (!IsKnown("level", level, LevelPath(level), ZELT.Pixellate.PixelLevels.List())) return false;
        try
        {
            ZELT.Pixellate.PixelLevels.Check(LevelPath(level), BoardTemplates.LoadPalette(), playable: true);
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>The level's picture and boards on their own stage, its first phase placed in the first frame.</summary>
    static void OpenLevel(string level)
    {
        var template = LevelTemplates.Get(LevelPath(level));
        var setup = template?.GetComponent<ZELT.Pixellate.PixelLevelSetup>();
        if (setup is not null) PictureStage.Open(setup, startNow: true);
    }

    /// <summary>Whether the content file of a name exists; if not, says so and names the known ones.</summary>
    static bool IsKnown(string kind, string name, string path, IReadOnlyList<string> files)
    {
        if (ContentFiles.Exists(path)) return true;
        var known = files.Select(Path.GetFileNameWithoutExtension).ToArray();
        Console.Error.WriteLine($"No {kind} named \"{PrintableText.Of(name)}\" (known: {(known.Length == 0 ? "none" : string.Join(", ", known))}).");
        return false;
    }

    static string LevelPath(string level) => $"{ZELT.Pixellate.PixelLevels.Folder}/{level}.json";
}
