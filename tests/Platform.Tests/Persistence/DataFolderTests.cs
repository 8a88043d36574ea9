/*
 * Checks how DataFolder picks its root and keeps relative paths inside it. The order of sources is
 * tested through FromEnvironment with a made-up lookup and home, so the real environment stays
 * untouched. One test does change the real variable and the static override, and restores both.
 * The Resolve tests run against a TempDataFolder, which becomes the current root while it lives.
 */
namespace PixelGates.Platform.Tests;

public class DataFolderTests
{
    const string Home = "/home/ada";

    /// <summary>
    /// An empty variable counts as unset, and a relative XDG path is ignored in favour of the home
    /// default. The explicit folder is used as given, without the pixel-gates subfolder.
    /// </summary>
    [Theory]
    [InlineData("/srv/explicit", "/xdg", "/srv/explicit")]
    [InlineData("/srv/explicit", null, "/srv/explicit")]
    [InlineData(null, "/xdg", "/xdg/pixel-gates")]
    [InlineData("", "/xdg", "/xdg/pixel-gates")]
    [InlineData(null, null, "/home/ada/.local/share/pixel-gates")]
    [InlineData(null, "", "/home/ada/.local/share/pixel-gates")]
    [InlineData(null, "relative/xdg", "/home/ada/.local/share/pixel-gates")]
    public void Environment_is_read_in_order(string? explicitFolder, string? xdgDataHome, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["PIXEL_GATES_DATA_DIR"] = explicitFolder,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };

        Assert.Equal(expected, DataFolder.FromEnvironment(name => variables.GetValueOrDefault(name), Home));
    }

    [Fact]
    public void Override_wins_until_null_returns_to_the_environment()
    {
        var root = Directory.CreateTempSubdirectory("pixel-gates-env-").FullName;
        var folder = Path.Combine(root, "data");
        var previous = Environment.GetEnvironmentVariable("PIXEL_GATES_DATA_DIR");
        try
        {
            Environment.SetEnvironmentVariable("PIXEL_GATES_DATA_DIR", folder);
            var overridden = Path.Combine(root, "override");
            DataFolder.Override(overridden);
            Assert.Equal(overridden, DataFolder.Path);

            DataFolder.Override(null);
            Assert.Equal(folder, DataFolder.Path);
            // The test never creates this folder, so DataFolder must have done it.
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // The variable goes back first, so a lookup after the override is dropped sees the
            // earlier environment.
            Environment.SetEnvironmentVariable("PIXEL_GATES_DATA_DIR", previous);
            DataFolder.Override(null);
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("prefs.json", "prefs.json")]
    [InlineData("SerializedStorage/StatData.xml", "SerializedStorage/StatData.xml")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("./c.txt", "c.txt")]
    public void Resolve_gives_a_path_inside_the_folder(string relative, string expectedInside)
    {
        using var temp = new TempDataFolder();
        Assert.Equal(Path.Combine(temp.Path, expectedInside), DataFolder.Resolve(relative));
    }

    /// <summary>
    /// Dots are resolved before the check: a/../../outside.txt climbs one level above the root. A
    /// single dot names the root itself, which is refused as well.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd", "rooted")]
    [InlineData("../outside.txt", "outside")]
    [InlineData("a/../../outside.txt", "outside")]
    [InlineData("..", "outside")]
    [InlineData(".", "outside")]
    [InlineData("", "empty")]
    public void Resolve_refuses_paths_that_leave_the_folder(string relative, string reason)
    {
        // Not read below, but it sets the root that Resolve works from.
        using var temp = new TempDataFolder();
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(relative));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Resolve_refuses_a_sibling_folder_sharing_the_name_prefix()
    {
        using var temp = new TempDataFolder();
        // For a root /tmp/x this resolves to /tmp/x-evil/x, which begins with the root's text yet
        // lies outside it. A prefix test without the separator would let it through.
        var sibling = "../" + Path.GetFileName(temp.Path) + "-evil/x";
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(sibling));
    }
}
