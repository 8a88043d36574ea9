/*
 * Passes the command line to GameLauncher.Run and returns its result as the exit code.
 */
namespace PixelGates.App;

public static class Program
{
    public static int Main(string[] args) => GameLauncher.Run(args);
}
