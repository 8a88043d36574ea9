using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// Checks that an X display can be opened before the window host starts:
/// without one, opening a window kills the process natively instead of throwing.
/// </summary>
public static partial class DisplayProbe
{
    const string X11Library = "libX11.so.6";

    /// <summary>True when a display opens; otherwise <paramref name="problem"/> says why, in one line.</summary>
    public static bool TryOpen(out string problem)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display: DISPLAY is not set. Run under a desktop session or xvfb-run (package xvfb).";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                problem = $"No display: cannot open X display \"{OneLine(display)}\". Check that its X server is running, or use xvfb-run (package xvfb).";
                return false;
            }
            XCloseDisplay(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"No display: {X11Library} cannot be loaded. Install the X11 client library (package libx11-6).";
            return false;
        }
        problem = "";
        return true;
    }

    // The variable comes from outside; keep the message on one line whatever it holds.
    static string OneLine(string text) => PrintableText.Of(text);

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
