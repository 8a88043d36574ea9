using System.Runtime.InteropServices;

namespace PixelGates.Window.Tests.UI;

/// <summary>
/// A test that needs a display: skipped when there is none, since opening a window without one kills the
/// process instead of failing. Run under <c>xvfb-run</c> to include it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    static readonly string? missing = ProbeDisplay();

    public WindowFactAttribute()
    {
        if (missing is not null) Skip = missing;
    }

    static string? ProbeDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "No display: DISPLAY is not set.";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return "No display: the X server cannot be opened.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display: libX11 is missing.";
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
