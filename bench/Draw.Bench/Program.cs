/*
 * Reads the switches, then measures the chosen scenes in rounds and prints one table when all
 * rounds are done. Each measurement starts the engine on the one shared window, builds the scene,
 * draws the warm-up frames, takes a reading and resets the engine. The lists of readings and the
 * profiles share their index with the scenes, and a round adds one reading per scene to each list.
 * The exit code is 2 for a bad argument or a failed display probe and 0 after a full run.
 */
using System.Globalization;
using PixelGates.DrawBench;
using PixelGates.Platform;

// Opens the real window and measures how fast each scene draws; see the README's Benchmarks section.
var seconds = 2.0;
var rounds = 3;
var capped = false;
var profile = false;
string? shots = null;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, unparsable or non-positive value fails the guard and falls through to the
        // default case, so "--seconds 0" ends the run as an unknown argument.
        case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0:
            seconds = s;
            i++;
            break;
        case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var r) && r > 0:
            rounds = r;
            i++;
            break;
        case "--capped":
            capped = true;
            break;
        case "--profile":
            profile = true;
            break;
        case "--screenshots" when i + 1 < args.Length:
            shots = args[++i];
            break;
        case "--scene" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Use: [--seconds N] [--rounds N] [--capped] [--profile] [--screenshots FOLDER] [--scene TEXT[,TEXT...]]");
            return 2;
    }
}
if (!DisplayProbe.TryOpen(out var problem))
{
    Console.Error.WriteLine(problem);
    return 2;
}

Log.ConsoleEnabled = false;
var data = Directory.CreateTempSubdirectory("pixel-gates-draw-bench-").FullName;
var host = new WindowHost(hidden: false, WindowHost.DefaultWidth, WindowHost.DefaultHeight, capFrameRate: capped);
// The empty window always runs: the other scenes' ratios are to it.
var scenes = DrawScenes.All.Where((s, i) => i == 0 || only is null
    || only.Split(',').Any(part => s.name.Contains(part.Trim(), StringComparison.OrdinalIgnoreCase))).ToList();
var fps = scenes.Select(_ => new List<double>()).ToArray();
var low = scenes.Select(_ => new List<double>()).ToArray();
var ratios = scenes.Select(_ => new List<double>()).ToArray();
var bytes = scenes.Select(_ => new List<double>()).ToArray();
var profiles = new DrawProfiler.Result?[scenes.Count];
try
{
    // Rounds run every scene in turn, so that a change in the machine's load touches all of them alike.
    for (int round = 0; round < rounds; round++)
    {
        // Set anew by scene 0 in each round, so a ratio compares readings of the same round: 300
        // FPS against an empty 1200 gives 0.25.
        double empty = 0;
        for (int i = 0; i < scenes.Count; i++)
        {
            Engine.Start(host);
            DataFolder.Override(data);
            Prefs.Reset();
            scenes[i].build();
            Engine.Frames(DrawScenes.WarmUpFrames);
            var reading = FrameRateMeter.Measure(seconds);
            if (i == 0) empty = reading.medianFps;
            fps[i].Add(reading.medianFps);
            low[i].Add(reading.lowFps);
            ratios[i].Add(reading.medianFps / empty);
            bytes[i].Add(reading.bytesPerFrame);
            // Taken after the reading, so the capture costs the measured frames nothing. "1,000
            // voxels in flight" becomes "1000-voxels-in-flight.png".
            if (shots is not null && round == 0)
                host.CapturePng(Path.Combine(shots, scenes[i].name.Replace(",", "").Replace(' ', '-') + ".png"));
            if (profile && round == 0) profiles[i] = DrawProfiler.Profile();
            // The window outlives the reset because the next scene starts on the same host; the
            // finally block disposes it.
            Engine.Reset(disposeHost: false);
        }
    }
}
finally
{
    host.Dispose();
    DataFolder.Override(null);
    Directory.Delete(data, recursive: true);
}

Console.WriteLine($"Drawn frames at {WindowHost.DefaultWidth}x{WindowHost.DefaultHeight}, {(capped ? $"capped at {WindowHost.TargetFps}" : "no frame cap")}, "
    + $"median of {rounds} rounds of {seconds:0.#} s per scene");
Console.WriteLine($"{"scene",-30} {"median FPS",10} {"low FPS",8} {"x empty",8} {"B/frame",8}");
// Rates are medians over the rounds, but bytes take the worst round, so an allocation seen in just
// one still shows.
for (int i = 0; i < scenes.Count; i++)
    Console.WriteLine($"{scenes[i].name,-30} {Median(fps[i]),10:0.0} {Median(low[i]),8:0.0} {Median(ratios[i]),8:0.00} {bytes[i].Max(),8:0.0}");
if (profile) DrawProfiler.Print(scenes, profiles);
return 0;

// Sorts a copy and takes the upper middle: 10, 20, 30, 40 gives index 2, which is 30. The list
// must not be empty, which rounds > 0 ensures.
static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}
