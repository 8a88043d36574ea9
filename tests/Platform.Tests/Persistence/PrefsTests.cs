/*
 * Exercises the static Prefs methods against JSON files in a temporary data folder. Values go in
 * through the static methods, and the checks read them back either through Prefs or through a
 * fresh PreferenceStore opened on the same file, which shows what reached the disk. xUnit builds a
 * new instance of the class per test, so the folder field gives each test its own files, and
 * Dispose releases it afterwards.
 */
namespace PixelGates.Platform.Tests;

public class PrefsTests : IDisposable
{
    readonly TempDataFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_store_opens_at_prefs_json_in_the_data_folder()
    {
        Prefs.SetInt("coins", 10);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("name", "Ada");
        Prefs.Save();

        Assert.Equal(temp.File("prefs.json"), Prefs.Store.FilePath);
        var reopened = new PreferenceStore(temp.File("prefs.json"));
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void Reset_drops_unsaved_changes()
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        Prefs.SetInt("coins", 2);
        Prefs.DeleteKey("other");

        // The 2 was only in memory, so the next read has to come from the file, which still holds
        // 1.
        Prefs.Reset();

        Assert.Equal(1, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Use_swaps_the_store_the_static_methods_reach()
    {
        var other = new PreferenceStore(temp.File("other.json"));
        other.SetString("who", "other");

        Prefs.Use(other);

        Assert.Same(other, Prefs.Store);
        Assert.Equal("other", Prefs.GetString("who"));
        Prefs.DeleteAll();
        Assert.False(other.HasKey("who"));
        Assert.False(Prefs.HasKey("who"));
    }

    [Fact]
    public void UseFile_saves_the_store_it_leaves_and_keeps_the_two_files_apart()
    {
        Prefs.SetInt("coins", 280);

        // Nothing has called Save yet, so the 280 read from prefs.json below proves that UseFile
        // wrote the store it was leaving.
        var other = Prefs.UseFile("other-prefs.json");
        Prefs.SetInt("coins", 0);
        Prefs.Save();

        Assert.Equal(temp.File("other-prefs.json"), other.FilePath);
        Assert.Same(other, Prefs.UseFile("other-prefs.json"));
        Assert.Equal(280, new PreferenceStore(temp.File("prefs.json")).GetInt("coins"));
        Assert.Equal(0, new PreferenceStore(temp.File("other-prefs.json")).GetInt("coins"));
    }
}
