using PixelGates.Platform;

namespace PixelGates.Game.Tests;

/// <summary>Runs each test on a fresh headless engine (0.1 s frames unless told) with the log captured.</summary>
public abstract class HeadlessEngineTest : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly LogCapture log = new();

    protected HeadlessEngineTest(float step = 0.1f)
    {
        host = new HeadlessHost(step);
        Engine.Start(host);
    }

    public virtual void Dispose()
    {
        Engine.Reset();
        log.Dispose();
        GC.SuppressFinalize(this);
    }
}
