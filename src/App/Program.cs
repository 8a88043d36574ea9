using PixelGates.Platform;

namespace PixelGates.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DisplayProbe.TryOpen(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        return RunWindow(args);
    }

    /// <summary>Opens the window and runs the frame loop until it closes; returns the exit code.</summary>
    static int RunWindow(string[] args) => GameLauncher.Run(args);
}
