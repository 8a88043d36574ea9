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
        return GameLauncher.Run(args);
    }
}
