/*
 * Takes the lock on a data folder several times within one process and checks who is told that it
 * is held elsewhere. HeldElsewhere is true only for a real holder; a lock that cannot be made is
 * logged and leaves it false.
 */
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Platform;

/// <summary>One holder of a data folder at a time; the lock goes with its holder.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only the path is made up here. Take has to create the folder, and Dispose removes the unique
    /// parent above it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-lock-" + Guid.NewGuid().ToString("N"), "data");
    private readonly GameLog log = new(false);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(Path.GetDirectoryName(folder)!, true);
    }

    [Fact]
    public void The_first_taker_holds_the_folder_a_second_finds_it_held_and_it_is_free_again_once_let_go()
    {
        using (var first = DataFolderLock.Take(folder, log))
        {
            Assert.False(first.HeldElsewhere);
            Assert.True(File.Exists(Path.Combine(folder, "in-use.lock")));
            using var second = DataFolderLock.Take(folder, log);
            Assert.True(second.HeldElsewhere);
            Assert.Contains(log.History, l => l == $"Another copy of the game holds {Path.Combine(folder, "in-use.lock")}");
        }

        // The block above has disposed the first lock, and that alone must free the folder: the
        // lock file is not deleted by the test.
        using var later = DataFolderLock.Take(folder, log);
        Assert.False(later.HeldElsewhere);
    }

    [Fact]
    public void A_folder_whose_lock_file_cannot_be_made_is_not_taken_for_one_in_use()
    {
        // Only the parent is made, leaving the folder's own name free for the file.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file where the folder should be: nothing can be made inside it.
        File.WriteAllText(folder, "in the way");

        using var taken = DataFolderLock.Take(folder, log);

        Assert.False(taken.HeldElsewhere);
        Assert.Contains(log.History, l => l.StartsWith("The data folder cannot be locked at ", StringComparison.Ordinal));
    }
}
