using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>Opens the window, registers the scenes, loads the first and runs until the window closes.</summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        var board = Argument(args, "--board");
        var level = Argument(args, "--level");
        var demo = Argument(args, "--demo");
        var arena = Argument(args, "--arena");
        bool arenaGame = args.Contains("--arena") && arena is null;
        ZELT.BattleBot.ArenaCampaignFile? campaign = null;
        if (arenaGame && !CanLoadCampaign(out campaign)) return 2;
        if (board is not null && !CanLoadBoard(board)) return 2;
        if (level is not null && !CanLoadLevel(level)) return 2;
        var demoBuilder = demo is null ? null : FindDemo(demo);
        if (demo is not null && demoBuilder is null) return 2;
        if (arena is not null && !CanLoadArena(arena)) return 2;
        Log.EnableFileSink(true);
        Engine.Start(new WindowHost());
        Publisher.UseDesktop(DataFolder.Path);
        if (demoBuilder is not null) SceneManager.Register(0, $"Demo {demo}", demoBuilder);
        else if (arena is not null) SceneManager.Register(0, $"Arena {arena}", () => ZELT.BattleBot.ArenaScene.Open(arena));
        else if (campaign is not null) ZELT.BattleBot.ArenaCampaign.Register(campaign);
        else if (board is not null) SceneManager.Register(0, "Board", () => BoardStage.Open(board));
        else if (level is not null) SceneManager.Register(0, "Level", () => OpenLevel(level));
        else
        {
            SceneManager.Register(0, BootScene.Name, BootScene.Build);
            SceneManager.Register(BootScene.GameSceneIndex, ZELT.PuzzleGameScene.Name, () => ZELT.PuzzleGameScene.Build());
        }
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

    /// <summary>Checks an arena of content/arena, the unit profiles it names and the shop's content before the window opens.</summary>
    static bool CanLoadArena(string arena)
    {
        try
        {
            ZELT.BattleBot.ArenaFile.Load(arena);
            ZELT.BattleBot.ArenaShopProviders.CheckContent();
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
            campaign = ZELT.BattleBot.ArenaCampaignFile.Load();
            ZELT.BattleBot.ArenaShopProviders.CheckContent();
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

    /// <summary>Checks a level's own file, its picture and its boards before the window opens.</summary>
    static bool CanLoadLevel(string level)
    {
        try
        {
            var file = ContentFiles.LoadJson<ZELT.Pixellate.PixelLevelFile>(LevelPath(level));
            ContentFiles.LoadJson<ZELT.Pixellate.PictureFile>(file.picture);
            var palette = BoardTemplates.LoadPalette();
            foreach (var board in file.boards) BoardTemplates.Load(board, palette);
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

    static string LevelPath(string level) => $"{ZELT.Pixellate.PixelLevels.Folder}/{level}.json";

    /// <summary>The value after <paramref name="name"/> ("--board lanes": a file of content/boards), if any; another flag is no value.</summary>
    static string? Argument(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
    }
}
