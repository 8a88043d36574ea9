using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Starts each test on a fresh headless engine with a 0.1 s step and quiet logging.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly List<(LogLevel level, string text)> logs = new();

    protected EngineFixture(float step = 0.1f)
    {
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Capture;
        host = new HeadlessHost(step);
        Engine.Start(host);
    }

    void Capture(LogLevel level, string text) => logs.Add((level, text));

    public virtual void Dispose()
    {
        Engine.Reset();
        Log.MessageLogged -= Capture;
        GC.SuppressFinalize(this);
    }
}
