using System.Globalization;
using PixelGates.DrawBench;
using PixelGates.Platform;

// Opens the real window and measures how fast each scene draws; see the README's Benchmarks section.
var seconds = 5.0;
var capped = false;
string? shots = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0:
            seconds = s;
            i++;
            break;
        case "--capped":
            capped = true;
            break;
        case "--screenshots" when i + 1 < args.Length:
            shots = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Use: [--seconds N] [--capped] [--screenshots FOLDER]");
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
try
{
    Console.WriteLine($"Drawn frames at {WindowHost.DefaultWidth}x{WindowHost.DefaultHeight}, {(capped ? $"capped at {WindowHost.TargetFps}" : "no frame cap")}, median of {seconds:0.#} s per scene");
    Console.WriteLine($"{"scene",-30} {"median FPS",10} {"low FPS",8} {"x empty",8} {"CPU ms/frame",13}");
    double empty = 0;
    foreach (var scene in DrawScenes.All)
    {
        Engine.Start(host);
        DataFolder.Override(data);
        Prefs.Reset();
        scene.build();
        Engine.Frames(30);
        var reading = FrameRateMeter.Measure(seconds);
        if (empty == 0) empty = reading.medianFps;
        if (shots is not null) host.CapturePng(Path.Combine(shots, scene.name.Replace(' ', '-').Replace(",", "") + ".png"));
        Console.WriteLine($"{scene.name,-30} {reading.medianFps,10:0.0} {reading.lowFps,8:0.0} {reading.medianFps / empty,8:0.00} {reading.cpuMsPerFrame,13:0.00}");
        Engine.Reset(disposeHost: false);
    }
}
finally
{
    host.Dispose();
    DataFolder.Override(null);
    Directory.Delete(data, recursive: true);
}
return 0;
