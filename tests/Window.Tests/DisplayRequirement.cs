using System.Runtime.InteropServices;

namespace PixelGates.Window.Tests;

/// <summary>
/// Window tests need an X display: without one Raylib kills the process instead of failing. Checked before
/// every window is opened, so that a missing display is a clear failure.
/// </summary>
internal static partial class DisplayRequirement
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static void Ensure()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            Assert.Fail("No X display: DISPLAY is not set. Run the window tests under Xvfb: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Window.Tests");
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            Assert.Fail("libX11.so.6 is not installed, so no window can be opened.");
            return;
        }
        if (handle == IntPtr.Zero) Assert.Fail($"The X display '{display}' cannot be opened.");
        XCloseDisplay(handle);
    }
}
