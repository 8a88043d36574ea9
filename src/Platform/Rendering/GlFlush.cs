using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// Hands what was submitted so far to the GL to draw, without waiting for it: a software GL then rasterises it on
/// its own threads while the game goes on submitting. rlgl wraps no glFlush, so it is called through Raylib's GL
/// loader, as the window loaded it.
/// </summary>
internal static unsafe class GlFlush
{
    static nint slot;

    public static void Now()
    {
        if (slot == 0) slot = NativeLibrary.GetExport(NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null), "glad_glFlush");
        var flush = (delegate* unmanaged<void>)*(nint*)slot;
        if (flush is not null) flush();
    }
}
