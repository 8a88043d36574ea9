using System.Runtime.InteropServices;
using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>
/// SIGTERM and SIGINT end the game the way the window's close button does, so the preference store is
/// written before the process goes. Heard from the very start: a signal before the window opens ends the run
/// there, and one that finds the frame loop busy (a scene still building) is answered by saving what is finished
/// and ending the process within a second. A second signal while the first is being handled ends it at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the frame loop has to end the run itself before the process is ended for it.</summary>
    static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(500);

    readonly PosixSignalRegistration[] registrations;
    readonly ManualResetEventSlim standDown = new();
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

    /// <summary>Whether a termination signal has arrived.</summary>
    public bool Received => Volatile.Read(ref received) > 0;

    /// <summary>The run is ending on its own (its store is being written): no need to end the process for it.</summary>
    public void StandDown() => standDown.Set();

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Engine.RequestQuit();
        new Thread(EndIfBusy) { IsBackground = true, Name = "Quit watch" }.Start();
    }

    void EndIfBusy()
    {
        if (standDown.Wait(Grace)) return;
        Log.Warning("A termination signal found the game busy: what is finished is saved and the run ends");
        try
        {
            Prefs.SaveIfOpen();
        }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be saved on the way out: {e.Message}");
        }
        Environment.Exit(0);
    }

    public void Dispose()
    {
        StandDown();
        foreach (var registration in registrations) registration.Dispose();
    }
}
