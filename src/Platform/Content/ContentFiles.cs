using System.Text.Json;
using System.Text.Json.Serialization;

namespace PixelGates.Platform;

/// <summary>
/// The one loader of the game's content: files under the content folder, read whole and validated before
/// anything sees them, so a bad file is refused with its file, field and problem and never half-loads.
/// </summary>
public static class ContentFiles
{
    static string? overrideRoot;

    /// <summary>Where the content folder is: <c>PIXEL_GATES_CONTENT_DIR</c>, else "content" beside the program, else the nearest "content" folder above the working directory.</summary>
    public static string Root => overrideRoot ?? FindRoot();

    /// <summary>Points the loader at another folder (tests); null returns to the default.</summary>
    public static void OverrideRoot(string? path) => overrideRoot = path is null ? null : System.IO.Path.GetFullPath(path);

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // A key given twice (two profiles of one name) is a mistake, not a silent overwrite.
        AllowDuplicateProperties = false,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    static string FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("PIXEL_GATES_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env)) return System.IO.Path.GetFullPath(env);
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>The full path of a file inside the content folder; paths that leave it are refused.</summary>
    public static string Resolve(string relativePath)
    {
        var root = Root;
        if (string.IsNullOrWhiteSpace(relativePath) || System.IO.Path.IsPathRooted(relativePath))
            throw new ContentException(Display(relativePath), "", "is not a path inside the content folder");
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        var rootWithSep = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ContentException(Display(relativePath), "", "leaves the content folder");
        return full;
    }

    /// <summary>How a content file is named in messages: "content/levels/level-012.json".</summary>
    public static string Display(string relativePath) => "content/" + relativePath.Replace('\\', '/');

    public static bool Exists(string relativePath)
    {
        try
        {
            return File.Exists(Resolve(relativePath));
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>The relative paths of the files in a content sub-folder matching a pattern, in ordinal order.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern)
    {
        var dir = Resolve(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, pattern)
            .Select(f => System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The largest content text file read: far above any real one, so a damaged or hostile file can't exhaust memory.</summary>
    public const long MaxTextBytes = 1 << 20;

    public static string LoadText(string relativePath)
    {
        var path = Resolve(relativePath);
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxTextBytes)
                throw new ContentException(Display(relativePath), "", $"is {size} bytes, above the {MaxTextBytes} bytes a content file may hold");
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(Display(relativePath), "", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Reads and validates a JSON record; throws <see cref="ContentException"/> on any problem.</summary>
    public static T LoadJson<T>(string relativePath) where T : class
    {
        var text = LoadText(relativePath);
        return ParseJson<T>(text, Display(relativePath));
    }

    /// <summary>Parses and validates JSON text; <paramref name="fileName"/> names it in errors.</summary>
    public static T ParseJson<T>(string text, string fileName) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, FieldOf(e.Path), $"is not valid: {FirstSentence(e.Message)}", e);
        }
        if (value is null) throw new ContentException(fileName, "", "is empty (null)");
        if (value is IContentRecord record)
        {
            // Numbers first: the record's own checks build on them (a gate's cells, a board's grid).
            if (record.Ranges is { } ranges) ThrowFirst(fileName, errors => ranges.Check(text, errors));
            ThrowFirst(fileName, record.Validate);
        }
        return value;
    }

    static void ThrowFirst(string fileName, Action<ContentErrors> check)
    {
        var errors = new ContentErrors();
        check(errors);
        if (!errors.Any) return;
        var (field, problem) = errors.Problems[0];
        var more = errors.Problems.Count > 1 ? $" (and {errors.Problems.Count - 1} more problems)" : "";
        throw new ContentException(fileName, field, problem + more);
    }

    /// <summary>Like <see cref="LoadJson{T}"/> but logs the problem and returns null instead of throwing.</summary>
    public static T? TryLoadJson<T>(string relativePath) where T : class
    {
        try
        {
            return LoadJson<T>(relativePath);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    static string FieldOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "" : jsonPath.StartsWith("$.") ? jsonPath[2..] : jsonPath.TrimStart('$');

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.');
    }
}
