using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace PixelGates.Window.Tests;

/// <summary>The game's executable run as a player runs it, with its own data folder; killed if still running when disposed.</summary>
public sealed partial class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new(), errors = new();

    public GameProcess(string dataFolder, params string[] args) : this(dataFolder, new Dictionary<string, string>(), args) { }

    /// <summary>Runs with <paramref name="environment"/> added to the process's environment (a content folder of a test's own).</summary>
    public GameProcess(string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "pixel-gates"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["PIXEL_GATES_DATA_DIR"] = dataFolder;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits for the process to end and returns its exit code; fails after <paramref name="seconds"/>.</summary>
    public int WaitForExit(int seconds = 30)
    {
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(seconds)), $"The game did not end within {seconds} s. Errors: {Errors}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Sends a POSIX signal by name ("TERM", "INT", "KILL") through the C library, so the test needs no
    /// kill program (a bare machine has none).
    /// </summary>
    public void Signal(string name)
    {
        if (name == "KILL")
        {
            process.Kill();
            return;
        }
        int number = name switch
        {
            "TERM" => SignalTerm,
            "INT" => SignalInterrupt,
            _ => throw new ArgumentException($"No signal named \"{name}\" is sent by the tests.", nameof(name)),
        };
        Assert.True(Kill(Id, number) == 0, $"kill({Id}, SIG{name}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    // The numbers are the same on Linux, macOS and the BSDs.
    const int SignalInterrupt = 2, SignalTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
