using PixelGates.Platform;

namespace PixelGates.Tests;

/// <summary>
/// A content folder for tests that play the level road through the game's own flow: the shipped content with a
/// small sample catalogue of one- and two-phase levels in place of the designed ones (tests/SampleContent/), so
/// that those tests keep their footing whenever the designed levels change. Shipped files are linked, not copied.
/// </summary>
public sealed class SampleContent : IDisposable
{
    /// <summary>Where the build puts the sample files, beside the test assembly.</summary>
    static string Source => Path.Combine(AppContext.BaseDirectory, "sample-content");

    public string Root { get; } = Directory.CreateTempSubdirectory("pixel-gates-sample-content-").FullName;

    public SampleContent()
    {
        var shipped = ContentFiles.Root;
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = Path.GetFileName(entry);
            var sample = Path.Combine(Source, name);
            if (!Directory.Exists(sample)) Link(entry, Path.Combine(Root, name));
            else if (Directory.Exists(entry) && name != "catalogue") LinkFiles(entry, Path.Combine(Root, name));
        }
        foreach (var file in Directory.EnumerateFiles(Source, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(Source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        ContentFiles.OverrideRoot(Root);
    }

    static void Link(string target, string link)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(link, target);
        else File.CreateSymbolicLink(link, target);
    }

    static void LinkFiles(string folder, string into)
    {
        Directory.CreateDirectory(into);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder)) Link(entry, Path.Combine(into, Path.GetFileName(entry)));
    }

    public void Dispose()
    {
        ContentFiles.OverrideRoot(null);
        Remove(Root);
    }

    static bool IsLink(string path) =>
        new FileInfo(path).LinkTarget is not null || (File.GetAttributes(path) & FileAttributes.ReparsePoint) != 0;

    /// <summary>Deletes a folder of this content; a link is removed itself, never what it points at.</summary>
    static void Remove(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (IsLink(entry) || File.Exists(entry)) File.Delete(entry);
            else Remove(entry);
        }
        Directory.Delete(folder);
    }
}
