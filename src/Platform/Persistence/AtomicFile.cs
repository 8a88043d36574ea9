namespace PixelGates.Platform;

/// <summary>
/// File writes that never leave half a file: the data goes to a temporary file in the same folder,
/// is flushed to disk, and only then replaces the target by a rename; the folder is synced after it.
/// </summary>
public static class AtomicFile
{
    const string BadSuffix = ".bad";

    /// <summary>Test seam: runs after the temporary file is complete and before the rename (a throw here acts like a crash).</summary>
    internal static Action<string>? BeforeReplace;

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);

        // A unique name, so two writers of one file never mix their bytes in one temporary file.
        var temporary = Path.Combine(folder, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The rename lives in the folder's entry list, which has its own place on disk.
        FolderSync.TrySync(folder);
    }

    /// <summary>
    /// Renames a file that could not be used to path + ".bad"; when that name is taken, a time stamp is added
    /// so nothing set aside earlier is lost. Returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var source = Path.GetFullPath(path);
        return PlaceAside(source, destination => TryMove(source, destination));
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (the unusable part of a file) under the first free name that
    /// <see cref="MoveAside"/> would give, leaving the file itself alone. Returns the path written.
    /// </summary>
    public static string WriteAside(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        return PlaceAside(Path.GetFullPath(path), destination => TryCreate(destination, copy));
    }

    static string PlaceAside(string source, Func<string, bool> tryPlace)
    {
        var first = source + BadSuffix;
        if (tryPlace(first)) return first;

        var stamped = $"{first}.{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        if (tryPlace(stamped)) return stamped;
        for (var n = 2; ; n++)
        {
            var numbered = $"{stamped}-{n}";
            if (tryPlace(numbered)) return numbered;
        }
    }

    /// <summary>Creates a new file; false only when the name is already taken.</summary>
    static bool TryCreate(string destination, byte[] bytes)
    {
        if (File.Exists(destination) || Directory.Exists(destination)) return false;
        try
        {
            using var stream = new FileStream(destination, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (IOException) when (File.Exists(destination))
        {
            return false;
        }
    }

    /// <summary>Moves without overwriting; false only when the destination already exists.</summary>
    static bool TryMove(string source, string destination)
    {
        if (File.Exists(destination) || Directory.Exists(destination)) return false;
        try
        {
            File.Move(source, destination, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(destination))
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
