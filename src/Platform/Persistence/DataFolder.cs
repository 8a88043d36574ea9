namespace PixelGates.Platform;

/// <summary>
/// The user's data folder, where preferences, logs and saved files live.
/// Resolved from PIXEL_GATES_DATA_DIR, then $XDG_DATA_HOME/pixel-gates, then ~/.local/share/pixel-gates.
/// </summary>
public static class DataFolder
{
    const string EnvironmentVariable = "PIXEL_GATES_DATA_DIR";
    const string FolderName = "pixel-gates";

    static string? overridePath;
    static string? resolvedPath;
    static string? subfolder;

    /// <summary>The folder's absolute path; the folder is created on first use.</summary>
    public static string Path
    {
        get
        {
            if (resolvedPath is null)
            {
                var path = Unresolved();
                Directory.CreateDirectory(path);
                resolvedPath = path;
            }
            return resolvedPath;
        }
    }

    /// <summary>
    /// Resolves and creates the folder; false, with one line naming the folder and the problem, when that
    /// fails (a path that names a file, a parent that can't be written, no home folder).
    /// </summary>
    public static bool TryPrepare(out string problem)
    {
        string? path = null;
        try
        {
            path = Unresolved();
            if (File.Exists(path))
            {
                problem = $"The data folder {PrintableText.Of(path)} is a file, not a folder; remove it or set {EnvironmentVariable} to a folder.";
                return false;
            }
            _ = Path;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            var where = path is null ? "" : " " + PrintableText.Of(path);
            problem = $"The data folder{where} can't be used: {PrintableText.Of(e.Message)} Set {EnvironmentVariable} to a folder that can be written.";
            return false;
        }
    }

    static string Unresolved()
    {
        var root = overridePath ?? FromEnvironment(Environment.GetEnvironmentVariable, HomeFolder());
        return subfolder is null ? root : System.IO.Path.Combine(root, subfolder);
    }

    /// <summary>
    /// Keeps everything in a folder of that plain name inside the data folder (a test flavour's saves stay apart
    /// from the player's); null goes back to the data folder itself.
    /// </summary>
    public static void UseSubfolder(string? name)
    {
        if (name is not null && (!IsPlainFileName(name) || name is "." or ".."))
            throw new ArgumentException($"'{PrintableText.Of(name)}' is not a plain folder name.", nameof(name));
        subfolder = name;
        resolvedPath = null;
    }

    /// <summary>Points the folder elsewhere (tests use a fresh temporary folder); null returns to the environment's.</summary>
    public static void Override(string? path)
    {
        overridePath = path is null ? null : System.IO.Path.GetFullPath(path);
        resolvedPath = null;
    }

    /// <summary>
    /// The absolute path of <paramref name="relativePath"/> inside the folder.
    /// Rooted paths and paths that climb out with ".." are refused, so no caller can reach files elsewhere.
    /// </summary>
    public static string Resolve(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Length == 0)
            throw new ArgumentException("A data file path must not be empty.", nameof(relativePath));
        if (System.IO.Path.IsPathRooted(relativePath))
            throw new ArgumentException($"Data file path \"{relativePath}\" is rooted; it must be relative to the data folder.", nameof(relativePath));

        var root = Path;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        var rootWithSeparator = System.IO.Path.EndsInDirectorySeparator(root) ? root : root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"Data file path \"{relativePath}\" leads outside the data folder {root}.", nameof(relativePath));
        return full;
    }

    /// <summary>A name without folders, drive, parent references or characters file names cannot hold.</summary>
    public static bool IsPlainFileName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return false;
        if (fileName is "." or "..") return false;
        if (fileName.IndexOfAny(['/', '\\', ':']) >= 0) return false;
        if (fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0) return false;
        foreach (char c in fileName)
            if (char.IsControl(c)) return false;
        return true;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> atomically to the plain file name <paramref name="fileName"/> in the
    /// folder. A name that could point elsewhere is refused; failures are logged. False when nothing was written.
    /// </summary>
    public static bool WritePlainFile(string? fileName, ReadOnlySpan<byte> bytes)
    {
        if (!IsPlainFileName(fileName))
        {
            Log.Error($"Not written: '{PrintableText.Of(fileName)}' is not a plain file name.");
            return false;
        }
        var path = Resolve(fileName!);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The folder the environment names, without touching the disk.</summary>
    internal static string FromEnvironment(Func<string, string?> getVariable, string homeFolder)
    {
        var explicitPath = getVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(explicitPath))
            return System.IO.Path.GetFullPath(explicitPath);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(xdgDataHome, FolderName));

        return System.IO.Path.GetFullPath(System.IO.Path.Combine(homeFolder, ".local", "share", FolderName));
    }

    static string HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException($"No home folder is known; set {EnvironmentVariable} to choose the data folder.");
        return home;
    }
}
