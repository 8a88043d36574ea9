using System.Runtime.InteropServices;
using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>
/// SIGTERM and SIGINT end the game the way the window's close button does, so the preference store is
/// written before the process goes. A second signal while the first is being handled ends it at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    int received;

    QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public static QuitSignals Listen() => new();

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Engine.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
