/*
 * Checks how DataFolderLock.Acquire answers when the folder is locked by another process, locked
 * by this one, or missing. Acquire returns an object in each case, and its two flags tell the
 * outcomes apart: Held for success, HeldElsewhere for a folder in use, and neither when the lock
 * could not be made.
 */
using Engine.Tests.Save;

namespace Engine.Tests.Services;

public class DataFolderLockTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_folder_held_by_another_process_is_refused_until_that_process_dies()
    {
        using var holder = ProbeRun.Start("--hold-lock", temp.Path);
        // The other process must have its lock before Acquire runs below, or this test could take
        // the folder first.
        Assert.True(holder.Ready.Wait(TimeSpan.FromSeconds(30)), holder.Describe());
        using var log = new LogCapture();

        using (var second = DataFolderLock.Acquire(temp.Path))
        {
            Assert.True(second.HeldElsewhere);
            Assert.False(second.Held);
            Assert.Contains(log.Errors, e => e.Contains("another copy") && e.Contains(temp.Path));
        }

        // Killed, not closed: the OS lets the lock go with the process.
        holder.Kill();
        using var after = DataFolderLock.Acquire(temp.Path);
        Assert.True(after.Held);
        Assert.False(after.HeldElsewhere);
    }

    [Fact]
    public void A_held_folder_is_free_again_once_its_lock_is_disposed()
    {
        var first = DataFolderLock.Acquire(temp.Path);
        Assert.True(first.Held);
        // A second lock is refused even inside the same process, so the lock is not re-entrant.
        using (var second = DataFolderLock.Acquire(temp.Path)) Assert.True(second.HeldElsewhere);

        first.Dispose();
        using var third = DataFolderLock.Acquire(temp.Path);
        Assert.True(third.Held);
    }

    [Fact]
    public void A_folder_the_lock_file_cannot_be_made_in_is_not_taken_for_one_in_use()
    {
        using var log = new LogCapture();
        using var missing = DataFolderLock.Acquire(temp.File("no such folder"));

        Assert.False(missing.Held);
        Assert.False(missing.HeldElsewhere);
        Assert.Contains(log.Errors, e => e.Contains("Could not lock"));
    }
}
