using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// Counts left-button clicks from the X server's raw device events on a connection of its own. The window
/// library keeps only the button's state at each frame, so a press and its release that arrive between two
/// frames (a touchpad tap, a synthetic click) leave no trace there; the raw stream still has both.
/// </summary>
internal sealed unsafe partial class RawPointerClicks : IDisposable
{
    const string X11Library = "libX11.so.6";
    const string XiLibrary = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;
    const int EventSize = 192;

    IntPtr display;
    readonly int opcode;
    bool buttonDown;
    int clicks;

    RawPointerClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the default display, or none where X11 or its input extension 2.1+ is missing.</summary>
    public static RawPointerClicks? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            // Raw events reach a client that holds no grab only from version 2.1 on.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { deviceid = AllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawPointerClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived since the last call; the number of presses followed by their release.</summary>
    public int TakeClicks()
    {
        if (display == IntPtr.Zero) return 0;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            // XIRawEvent: detail (the button) at 56.
            int button = data is null ? 0 : *(int*)(data + 56);
            XFreeEventData(display, ev);
            if (button != LeftButton) continue;
            if (type == RawButtonPress) buttonDown = true;
            else if (type == RawButtonRelease && buttonDown)
            {
                buttonDown = false;
                clicks++;
            }
        }
        int taken = clicks;
        clicks = 0;
        return taken;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(X11Library)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11Library)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11Library)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11Library)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11Library)] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport(X11Library)] private static partial int XGetEventData(IntPtr display, byte* cookie);
    [LibraryImport(X11Library)] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport(X11Library)] private static partial int XFlush(IntPtr display);
    [LibraryImport(XiLibrary)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(XiLibrary)] private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
