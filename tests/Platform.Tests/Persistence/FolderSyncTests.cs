/*
 * Checks that a folder can be synced and that an atomic write does so after its rename, using the
 * static hooks to record the order of steps.
 */
namespace PixelGates.Platform.Tests;

public sealed class FolderSyncTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        FolderSync.Synced = null;
        temp.Dispose();
    }

    [Fact]
    public void A_folder_syncs_where_the_system_allows_and_a_missing_one_reports_false()
    {
        Assert.Equal(OperatingSystem.IsLinux(), FolderSync.TrySync(temp.Path));
        Assert.False(FolderSync.TrySync(temp.File("missing")));
    }

    [Fact]
    public void An_atomic_write_syncs_its_folder_after_the_rename()
    {
        var steps = new List<string>();
        AtomicFile.BeforeReplace = _ => steps.Add("rename");
        FolderSync.Synced = folder => steps.Add("sync " + folder);

        AtomicFile.WriteAllText(temp.File("a.json"), "{}");

        // The sync must come second, because it is the rename's directory entry that has to reach
        // the disk.
        Assert.Equal(["rename", "sync " + temp.Path], steps);
    }
}
