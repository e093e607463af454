/*
 * Checks that a data folder has one owner at a time and that scratch folders are removed with
 * their owner, or by the next one created if the owner is gone.
 */
namespace BugCircus.Engine.Tests.Core;

[Collection(ProcessWideSettings.Name)]
public class DataFolderTests
{
    [Fact]
    public void A_data_folder_has_one_owner_until_it_lets_go()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(first);
        // A folder already owned gives null, not an exception; the test below keeps that apart
        // from a folder that can't be locked at all.
        Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        first!.Dispose();
        using var again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_is_an_error_not_a_second_copy()
    {
        using var folder = new TempFolder();
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(Path.Combine(folder.Path, "missing")));
    }

    [Fact]
    public void A_scratch_folder_goes_with_its_owner()
    {
        using var parent = new TempFolder();
        var scratch = ScratchFolder.Create("probe", parent.Path);
        File.WriteAllText(Path.Combine(scratch.Path, "prefs.txt"), "x");
        Assert.True(Directory.Exists(scratch.Path));
        scratch.Dispose();
        Assert.False(Directory.Exists(scratch.Path));
        // A second Dispose, with the folder already gone, must not throw.
        scratch.Dispose();
    }

    [Fact]
    public void A_new_scratch_folder_removes_those_whose_owner_is_gone_and_spares_the_live_ones()
    {
        using var parent = new TempFolder();
        using var live = ScratchFolder.Create("probe", parent.Path);
        // What a killed run leaves: its folder, with the lock file nobody holds any more.
        string dead = Path.Combine(parent.Path, "probe-dead");
        Directory.CreateDirectory(dead);
        File.WriteAllText(Path.Combine(dead, "owner.lock"), "");
        // Has neither the probe name nor a lock file, so the cleanup must leave it alone.
        string other = Path.Combine(parent.Path, "someone-else");
        Directory.CreateDirectory(other);

        using var next = ScratchFolder.Create("probe", parent.Path);

        Assert.False(Directory.Exists(dead));
        Assert.True(Directory.Exists(live.Path));
        Assert.True(Directory.Exists(other));
        // Left are the live folder, the unrelated one and the new one.
        Assert.Equal(3, Directory.GetDirectories(parent.Path).Length);
    }
}
