using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>
/// The command line: at most one of --board NAME, --level NAME, --recolor NAME, --demo NAME, --arena NAME or --arena alone (the arena
/// game), or --help, and --verbose. Names are content names, never paths; anything else is refused with the usage.
/// </summary>
public sealed record LaunchOptions(string? Board, string? Level, string? Demo, string? Recolor = null, bool Verbose = false, string? Arena = null,
    bool ArenaGame = false, string Flavour = LaunchOptions.Production, bool Autoplay = false)
{
    public const string Production = "production";

    /// <summary>The names of --flavour and the build flavours they run; a flavour other than production saves into a folder of its name.</summary>
    public static readonly IReadOnlyDictionary<string, ZELT.BuildSpecManager.BuildType> Flavours = new Dictionary<string, ZELT.BuildSpecManager.BuildType>
    {
        [Production] = ZELT.BuildSpecManager.BuildType.PRODUCTION,
        ["qa"] = ZELT.BuildSpecManager.BuildType.QA,
        ["creative0"] = ZELT.BuildSpecManager.BuildType.CREATIVE_0,
        ["creative1"] = ZELT.BuildSpecManager.BuildType.CREATIVE_1,
    };

    public ZELT.BuildSpecManager.BuildType BuildType => Flavours[Flavour];

    public const string Usage = """
        Usage: pixel-gates [--board NAME | --level NAME | --recolor NAME | --demo NAME | --arena [NAME] | --help] [--flavour F] [--verbose]
          (no option)    the full game
          --board NAME   one board of content/boards/ on its own (e.g. lanes)
          --level NAME   one level of content/levels/ with its picture (e.g. level-001)
          --recolor NAME the recolour tool on a level's picture (e.g. level-001)
          --demo NAME    a sample scene
          --arena        the arena game: its areas and levels from the area map
          --arena NAME   one arena of content/arena/ (e.g. sandbox)
          --help         this text
          --flavour F    production (default), qa, creative0 or creative1; all but production save in <data>/F/
          --verbose      every log line on the console too (it always goes to log.txt)
        """;

    static readonly string[] NamedOptions = ["--board", "--level", "--recolor", "--demo", "--arena"];

    /// <summary>Stands for --arena given without a name, so it counts as the one thing to run.</summary>
    const string ArenaGameKey = "--arena game";

    /// <summary>
    /// Reads <paramref name="args"/>. False when the program should end at once: <paramref name="message"/>
    /// then holds what to print and <paramref name="exitCode"/> the code (0 for --help).
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string message, out int exitCode)
    {
        options = new LaunchOptions(null, null, null);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        bool verbose = false, autoplay = false;
        string flavour = Production;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--verbose")
            {
                verbose = true;
                continue;
            }
            // Hidden: the game plays itself, for tools/crash-test.sh.
            if (arg == "--autoplay")
            {
                autoplay = true;
                continue;
            }
            if (arg == "--flavour")
            {
                if (i + 1 >= args.Length || !Flavours.ContainsKey(args[i + 1]))
                    return Stop($"--flavour takes one of {string.Join(", ", Flavours.Keys)}.\n{Usage}", 2, out message, out exitCode);
                flavour = args[++i];
                continue;
            }
            if (arg is "--help" or "-h")
                return Stop(Usage, 0, out message, out exitCode);
            if (!NamedOptions.Contains(arg))
                return Stop($"Unknown argument \"{OneLine(arg)}\".\n{Usage}", 2, out message, out exitCode);
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // --arena alone plays the whole arena game.
                if (arg == "--arena" && values.TryAdd(ArenaGameKey, "") && values.Count == 1) continue;
                if (arg != "--arena") return Stop($"{arg} needs a name.\n{Usage}", 2, out message, out exitCode);
                return Stop($"Give only one of --board, --level, --recolor, --demo and --arena, once.\n{Usage}", 2, out message, out exitCode);
            }
            var name = args[++i];
            if (!IsName(name))
                return Stop($"{arg} takes a name, not a path: \"{OneLine(name)}\" is refused.", 2, out message, out exitCode);
            if (!values.TryAdd(arg, name) || values.Count > 1)
                return Stop($"Give only one of --board, --level, --recolor, --demo and --arena, once.\n{Usage}", 2, out message, out exitCode);
        }
        options = new LaunchOptions(values.GetValueOrDefault("--board"), values.GetValueOrDefault("--level"), values.GetValueOrDefault("--demo"), values.GetValueOrDefault("--recolor"), verbose, values.GetValueOrDefault("--arena"),
            values.ContainsKey(ArenaGameKey), flavour, autoplay && (values.Count == 0 || values.ContainsKey(ArenaGameKey)));
        message = "";
        exitCode = 0;
        return true;
    }

    /// <summary>A content name: a plain file name that climbs nowhere and carries no stray spaces.</summary>
    static bool IsName(string name) =>
        DataFolder.IsPlainFileName(name) && name.Length <= 100 && !name.Contains("..", StringComparison.Ordinal) && name.Trim() == name;

    static bool Stop(string text, int code, out string message, out int exitCode)
    {
        message = text;
        exitCode = code;
        return false;
    }

    static string OneLine(string text) => PrintableText.Of(text);
}
