/*
 * Converts an image into picture JSON from the command line. Parse turns the arguments into two
 * paths and the authoring options, PictureAuthoring builds the picture and its JSON, and the text
 * is loaded once as a check before it is written. The exit code is 0 on success, 2 with the usage
 * text for an ArgumentException, and 1 for file, data or content errors.
 */
using System.Globalization;
using PixelGates.Platform;
using ZELT.Pixellate;

// Turns an image into a picture file (resolution, colour targets, index rows) for content/pictures/.
const string Usage = """
    usage: picture-tool <image.png> <picture.json> --size <columns>x<rows> [--targets <base>=<target>,...] [--tolerances <h>,<s>,<v>] [--windowed] [--offset <pixels>]
      --targets  colour targets as "#RRGGBB=#RRGGBB" pairs (source colour = painted colour); default: extracted from the image
      --tolerances hue, saturation and value tolerances (0..1) of the extraction; default: every hue alike
      --windowed snap by windows of samples instead of single samples
      --offset   sampling offset in target pixels (default 0.5: pixel centres)
    """;

try
{
    var (image, output, options) = Parse(args);
    var picture = PictureAuthoring.MakePicture(image, options);
    var json = PictureAuthoring.ToJson(picture);
    // The result is dropped; the call matters for its exception, which ends the run before the
    // output file is touched.
    PictureAuthoring.FromJson(json, output); // what is written must load
    AtomicFile.WriteAllText(output, json);
    Console.WriteLine($"{output}: {picture.targetRes.x} x {picture.targetRes.y}, {picture.baseSnapColors.Count} colours");
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}
catch (Exception e) when (e is IOException or InvalidDataException or ContentException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Paths and options may come in any order, and a repeated option keeps its last value. Targets and
// tolerances stay null when not given, which is how the options tell "not set" from a value.
static (string image, string output, PictureAuthoring.Options options) Parse(string[] args)
{
    var positional = new List<string>();
    Vector2Int? size = null;
    List<PixelColorTarget>? targets = null;
    System.Numerics.Vector3? tolerances = null;
    bool windowed = false;
    float offset = 0.5f;
    for (int i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--size": size = ParseSize(Next(args, ref i)); break;
            case "--targets": targets = ParseTargets(Next(args, ref i)); break;
            case "--tolerances": tolerances = ParseTolerances(Next(args, ref i)); break;
            case "--windowed": windowed = true; break;
            case "--offset":
                if (!float.TryParse(Next(args, ref i), NumberStyles.Float, CultureInfo.InvariantCulture, out offset))
                    throw new ArgumentException("--offset needs a number.");
                break;
            default:
                // Only a double dash marks an option, so a mistyped one is reported instead of
                // being taken for a path.
                if (args[i].StartsWith("--")) throw new ArgumentException($"Unknown option {args[i]}.");
                positional.Add(args[i]);
                break;
        }
    }
    if (positional.Count != 2) throw new ArgumentException("Give the image and the picture file.");
    if (size is null) throw new ArgumentException("--size is required.");
    return (positional[0], positional[1], new PictureAuthoring.Options(size.Value, windowed, offset) { colorTargets = targets, hsvTolerances = tolerances });
}

// Advances the caller's index onto the value, so the loop resumes after it: from "--size" at 0 it
// returns argument 1 and the loop goes on at 2. In the error, i - 1 is the option itself.
static string Next(string[] args, ref int i) =>
    ++i < args.Length ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value.");

static Vector2Int ParseSize(string text)
{
    var parts = text.Split('x');
    // "32x48" gives 32 columns and 48 rows; "32X48", "32x", "0x48" and "32x48x2" are refused.
    if (parts.Length == 2 && int.TryParse(parts[0], out int columns) && int.TryParse(parts[1], out int rows) && columns > 0 && rows > 0)
        return new Vector2Int(columns, rows);
    throw new ArgumentException($"--size \"{text}\" is not <columns>x<rows>.");
}

static System.Numerics.Vector3 ParseTolerances(string text)
{
    var parts = text.Split(',');
    var values = new float[3];
    // The length is tested first so that parts[i] stays in range, and the lambda fills values as
    // it checks. The invariant culture keeps the point as decimal sign, since commas separate the
    // numbers.
    if (parts.Length == 3 && Enumerable.Range(0, 3).All(i => float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])))
        return new System.Numerics.Vector3(values[0], values[1], values[2]);
    throw new ArgumentException($"--tolerances \"{text}\" is not <h>,<s>,<v>.");
}

static List<PixelColorTarget> ParseTargets(string text)
{
    var targets = new List<PixelColorTarget>();
    // One bad entry rejects the whole list. Empty text or a trailing comma yields an empty entry
    // and fails too, so a returned list has at least one target, in the order given.
    foreach (var pair in text.Split(','))
    {
        var sides = pair.Split('=');
        if (sides.Length != 2 || !Color.TryParseHtml(sides[0], out var source) || !Color.TryParseHtml(sides[1], out var painted))
            throw new ArgumentException($"--targets entry \"{pair}\" is not \"#RRGGBB=#RRGGBB\".");
        targets.Add(new PixelColorTarget { baseSnapColor = source, targetColor = painted });
    }
    return targets;
}
