namespace PixelGates.Platform.Tests;

/// <summary>The store is written a moment after a change, changes coalesced, and a failing folder not hammered.</summary>
public sealed class PreferenceAutoSaveTests : EngineFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the temporary data folder is in place
    /// before the engine fixture starts. Dispose undoes them in the opposite order.
    /// </summary>
    readonly TempDataFolder folder = new();
    int writes;

    /// <summary>
    /// The hook runs once per file replacement, which makes it a write counter.
    /// </summary>
    public PreferenceAutoSaveTests() => AtomicFile.BeforeReplace = _ => writes++;

    public override void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// A fresh store reads the file, not the memory of Prefs; -1 means the key has not been
    /// written.
    /// </summary>
    int OnDisk(string key) => new PreferenceStore(folder.File("prefs.json")).GetInt(key, -1);

    [Fact]
    public void Changes_within_half_a_second_reach_the_disk_in_one_write_soon_after()
    {
        Prefs.SetInt("sound", 0);
        Engine.Frames(2);
        Prefs.SetInt("vibration", 0);
        Engine.Frames(2);
        var before = (OnDisk("sound"), writes);
        Engine.Frames(3);

        Assert.Equal((-1, 0), before);
        Assert.Equal((0, 0, 1), (OnDisk("sound"), OnDisk("vibration"), writes));
        // Two more seconds without a change must cause no further write.
        Engine.Frames(20);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void After_a_failed_write_the_next_try_waits_half_a_minute()
    {
        File.WriteAllText(folder.File("blocker"), "a file where a folder should be");
        var store = Prefs.Use(new PreferenceStore(folder.File("blocker/prefs.json")));
        var failures = new List<string>();
        Prefs.SaveFailed += (file, _) => failures.Add(file);
        try
        {
            store.SetInt("a", 1);
            Engine.Frames(10);
            int afterFirst = failures.Count;
            // This reaches 26 s, short of the half minute; the next 60 frames reach 32 s, enough
            // for one retry.
            Engine.Frames(250);
            int beforeRetry = failures.Count;
            Engine.Frames(60);

            Assert.Equal((1, 1, 2), (afterFirst, beforeRetry, failures.Count));
            Assert.All(failures, f => Assert.Equal(store.FilePath, f));
            Assert.True(store.IsDirty);
        }
        finally
        {
            // Prefs is static, so the store with the unwritable path must not outlast this test.
            Prefs.Reset();
        }
    }
}
