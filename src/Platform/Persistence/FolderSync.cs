using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// Flushes a folder's own entry list to disk, so a file just renamed into it survives a power cut.
/// Only POSIX systems can do it; elsewhere, or where the file system refuses, it reports false and nothing else.
/// </summary>
static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Test seam: told the folder after each attempt.</summary>
    internal static Action<string>? Synced;

    public static bool TrySync(string folder)
    {
        bool synced = false;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                int descriptor = Open(folder, ReadOnly);
                if (descriptor >= 0)
                {
                    synced = Fsync(descriptor) == 0;
                    Close(descriptor);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                synced = false;
            }
        }
        Synced?.Invoke(folder);
        return synced;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
