/*
 * Checks that AtomicFile replaces a file whole or not at all, and that MoveAside keeps each bad
 * file it is given. Tests work in a temporary folder and use the static BeforeReplace hook to fail
 * a write just before the rename.
 */
namespace PixelGates.Platform.Tests;

public class AtomicFileTests : IDisposable
{
    readonly TempDataFolder temp = new();

    public void Dispose()
    {
        // The hook is static, so a throwing one left behind would break writes in later tests.
        AtomicFile.BeforeReplace = null;
        temp.Dispose();
    }

    [Fact]
    public void Writes_replace_the_file_and_create_its_folder()
    {
        var path = temp.File("deep/er/file.txt");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllBytes(path, "second"u8.ToArray());

        Assert.Equal("second", File.ReadAllText(path));
        // Listing the folder also proves that no temporary file remains beside the result.
        Assert.Equal(["file.txt"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_crash_before_the_rename_keeps_the_old_file_whole()
    {
        var path = temp.File("file.txt");
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.BeforeReplace = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        // The temporary file must be removed even when the hook throws.
        Assert.Equal(["file.txt"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_bad_file()
    {
        var path = temp.File("prefs.json");
        var moved = new List<string>();
        foreach (var content in new[] { "one", "two", "three" })
        {
            File.WriteAllText(path, content);
            moved.Add(AtomicFile.MoveAside(path));
        }

        Assert.Equal(path + ".bad", moved[0]);
        // Only the first move gets the plain .bad name; later ones add a further suffix to stay
        // distinct.
        Assert.All(moved.Skip(1), m => Assert.StartsWith(path + ".bad.", m));
        Assert.Equal(["one", "two", "three"], moved.Select(File.ReadAllText));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Moving_aside_a_missing_file_fails()
    {
        Assert.Throws<FileNotFoundException>(() => AtomicFile.MoveAside(temp.File("missing.json")));
    }
}
