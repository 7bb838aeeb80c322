/*
 * Opens a save with a reason to keep it for the session only, and checks that the store reads what
 * is there without ever writing to it. In the first test an owner store stays open on the same
 * file and keeps writing, before and during the second store's life. In the other test there is no
 * save at all, and the session must start empty without creating one.
 */
using BoxingCourse.Tests.Shared;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>A save opened for the session only, as a second copy of the game opens the one the first copy is playing on.</summary>
public sealed class SessionOnlySaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-session-only-").FullName;
    private readonly GameLog log = new(false);

    private string DbPath => Path.Combine(folder, DataFolders.PrefsFileName);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_save_in_use_is_read_with_its_latest_writes_and_never_written_while_its_owner_writes_on()
    {
        // The owner stays open for the whole test, so its newest writes may still be in the
        // journal and the second store has to read them from there.
        using var owner = SqlitePrefs.Open(DbPath, log);
        owner.SetInt("Coins", 66);
        owner.SetInt("Level", 2);

        using (var second = SqlitePrefs.Open(DbPath, log, sessionOnlyBecause: "another copy of the game is using it"))
        {
            Assert.False(second.IsSaving);
            Assert.Equal(66, second.GetInt("Coins"));
            second.SetInt("Coins", 86);
            second.SetInt("Level", 5);
            Assert.Equal(86, second.GetInt("Coins"));
            // The owner's own write must succeed while the second store is open, so that store may
            // hold no lock on the file.
            owner.SetInt("Coins", 86);
        }

        Assert.Contains(log.History, l => l.Contains("cannot be written (another copy of the game is using it); it was read, and changes are kept for this session only"));
        // Both stores set Coins to 86, so the Level row is the telling one: the owner's 2 is on
        // disk and the second store's 5 is not.
        Assert.Equal([("'Coins'", "86"), ("'Level'", "2")], SaveFiles.Rows(DbPath));
    }

    [Fact]
    public void A_folder_with_no_save_yet_gives_an_empty_session_and_makes_no_file()
    {
        using var second = SqlitePrefs.Open(DbPath, log, sessionOnlyBecause: "another copy of the game is using it");

        second.SetInt("Level", 1);

        Assert.False(second.IsSaving);
        Assert.False(File.Exists(DbPath));
    }
}
