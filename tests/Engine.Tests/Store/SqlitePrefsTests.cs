/*
 * Checks the SQLite key-value store from opening to failure: values that survive a reopen, a
 * killed writer, damaged files, unwritable folders, locks held by others and writes that fail.
 * Most tests go through SqlitePrefs.Open, which returns a file-backed store or a MemoryPrefs, and
 * then look at both the values and the log history, since each problem should be reported exactly
 * once. A store has to be closed before its file is reopened or damaged by hand, or the journal
 * would still be in play. The last theory covers where the data folder lies on Linux.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Store;

public sealed class SqlitePrefsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(false);

    private string DbPath => Path.Combine(folder, DataFolders.PrefsFileName);

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// "Level", "level" and "LEVEL" are three keys: two are written with different values and the
    /// third, never written, reads 0. A missing key and a stored 0 give the same GetInt result, so
    /// HasKey is what tells them apart.
    /// </summary>
    [Fact]
    public void Values_survive_a_reopen_with_case_sensitive_keys_and_full_32_bit_range()
    {
        using (var prefs = SqlitePrefs.Open(DbPath, log))
        {
            Assert.IsType<SqlitePrefs>(prefs);
            Assert.Equal(0, prefs.GetInt("Level"));
            Assert.False(prefs.HasKey("Level"));
            prefs.SetInt("Level", 3);
            prefs.SetInt("level", -1);
            prefs.SetInt("Coins", int.MaxValue);
            prefs.SetInt("Debt", int.MinValue);
            prefs.SetInt("Level", 4);
        }
        using var reopened = SqlitePrefs.Open(DbPath, log);
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(-1, reopened.GetInt("level"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Debt"));
        Assert.Equal(0, reopened.GetInt("LEVEL"));
    }

    /// <summary>
    /// A write counts as kept once SetInt has returned, even if the process dies right after it
    /// without closing the store.
    /// </summary>
    [Fact]
    public void A_writer_killed_mid_run_loses_no_write_that_had_returned()
    {
        Directory.CreateDirectory(folder);
        var acknowledged = KilledWriter.Run(DbPath, 400);

        using var prefs = SqlitePrefs.Open(DbPath, log);
        Assert.IsType<SqlitePrefs>(prefs);
        // Key k{i} holds i * 3 + 1, so k10 must be 31. The bound is inclusive because the returned
        // number is the index of the last acknowledged write.
        for (var i = 0; i <= acknowledged; i++) Assert.Equal(i * 3 + 1, prefs.GetInt($"k{i}"));
    }

    public static TheoryData<string> Damage => new() { "not a database", "damaged page", "truncated" };

    /// <summary>
    /// Three kinds of damage take the same path: the file is moved aside unchanged, one line is
    /// logged and a new store starts with the rows that could still be read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_a_fresh_store_keeps_the_rows_that_can_still_be_read(string damage)
    {
        Directory.CreateDirectory(folder);
        if (damage == "not a database")
            File.WriteAllText(DbPath, new string('x', 8192));
        else
        {
            using (var prefs = SqlitePrefs.Open(DbPath, log))
                for (var i = 0; i < 2000; i++) prefs.SetInt($"key number {i} with a long name to fill pages", i);
            // Folds the journal into the main file and leaves WAL mode, so that the damage below
            // hits the only copy of the data and no journal can supply intact pages.
            SqliteCheckpoint(DbPath);
            using var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
            // Cuts the file to 60 percent of its length, so the later pages are missing while the
            // start still claims the full database.
            if (damage == "truncated") file.SetLength(file.Length * 6 / 10);
            else
            {
                // Overwrites bytes 12388 to 15387, which lie inside the fourth block of 4096
                // bytes, so the file header and the first blocks stay readable.
                file.Seek(4096 * 3 + 100, SeekOrigin.Begin);
                file.Write(Enumerable.Repeat((byte)0xA5, 3000).ToArray());
            }
        }
        var damagedBytes = File.ReadAllBytes(DbPath);
        // Filling the store may already have used the log, so only the lines added from here on
        // are counted.
        var linesBefore = log.History.Count;

        using (var fresh = SqlitePrefs.Open(DbPath, log, () => new DateTime(2026, 12, 23, 3, 14, 0, DateTimeKind.Utc)))
        {
            Assert.IsType<SqlitePrefs>(fresh);
            var carried = ((IPrefsEntries)fresh).Entries();
            // Rows of pages before the damage are carried over as they were; the damaged page's are not.
            Assert.All(carried, e => Assert.Equal($"key number {e.Value} with a long name to fill pages", e.Key));
            // At least one row but not all 2000 must come through: 0 would mean that nothing was
            // rescued, and 2000 that the damage missed the data.
            if (damage != "not a database") Assert.InRange(carried.Count, 1, 1999);
            else Assert.Empty(carried);
            fresh.SetInt("Level", 2);
        }

        var aside = Path.Combine(folder, "prefs.db.corrupt-20261223T031400Z");
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var newLines = log.History.Skip(linesBefore).ToList();
        Assert.Single(newLines);
        Assert.Contains(aside, newLines[0]);
        using var reopened = SqlitePrefs.Open(DbPath, log);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    /// <summary>
    /// The data folder would have to lie below a plain file, so creating it fails whatever rights
    /// the user running the test has.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_gives_an_in_memory_store_and_one_log_line()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "in the way");
        var path = Path.Combine(blocker, "data", DataFolders.PrefsFileName);

        using var prefs = SqlitePrefs.Open(path, log);

        Assert.IsType<MemoryPrefs>(prefs);
        var line = Assert.Single(log.History);
        Assert.Contains(path, line);
        prefs.SetInt("Coins", 5);
        Assert.Equal(5, prefs.GetInt("Coins"));
    }

    /// <summary>
    /// Needs the store closed first, since SQLite leaves WAL mode only when no other connection is
    /// open. TRUNCATE empties the journal after copying its pages, and Pooling=False makes sure
    /// that the file handle is released on return and not kept for reuse.
    /// </summary>
    private static void SqliteCheckpoint(string path)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
        command.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("journal_mode", "wal")]
    [InlineData("synchronous", 2L)]
    [InlineData("busy_timeout", 3000L)]
    public void The_store_writes_through_a_journal_that_survives_a_crash_and_waits_for_a_busy_file(string pragma, object expected)
    {
        using var prefs = Assert.IsType<SqlitePrefs>(SqlitePrefs.Open(DbPath, log));

        Assert.Equal(expected, prefs.Pragma(pragma));
    }

    /// <summary>
    /// A short lock by another program must cost only time: no write is lost and no failure is
    /// logged.
    /// </summary>
    [Fact]
    public void A_write_waits_while_another_connection_holds_the_file_and_then_lands()
    {
        using (var prefs = SqlitePrefs.Open(DbPath, log))
        {
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // IMMEDIATE takes the write lock at once, while a plain BEGIN would take none
                // until its first statement and the store would not have to wait.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            // The lock is released from a second thread because SetInt blocks this one. 300 ms is
            // well below the store's busy timeout of 3000 ms, so the write lands before it gives
            // up.
            var release = new Thread(() =>
            {
                Thread.Sleep(300);
                using var commit = other.CreateCommand();
                commit.CommandText = "COMMIT";
                commit.ExecuteNonQuery();
            });
            release.Start();

            prefs.SetInt("Coins", 62);
            // The thread must be finished before the connection it uses is disposed at the end of
            // this block.
            release.Join();
        }

        Assert.DoesNotContain(log.History, line => line.StartsWith("Saving"));
        using var reopened = SqlitePrefs.Open(DbPath, log);
        Assert.Equal(62, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_once_and_the_value_still_holds_for_the_session()
    {
        using var prefs = SqlitePrefs.Open(DbPath, log);
        // The other connection drops the table and is closed before the writes, so they fail for
        // want of a table and not because of a lock.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE prefs";
            drop.ExecuteNonQuery();
        }

        prefs.SetInt("Level", 3);
        prefs.SetInt("Coins", 8);

        var failures = log.History.Where(line => line.StartsWith("Saving")).ToList();
        // Both writes fail, but only Level, the first, is named; a line for each failure would
        // fill the log during play.
        var line = Assert.Single(failures);
        Assert.StartsWith("Saving Level failed (", line);
        Assert.EndsWith("); progress from now on may not be kept", line);
        Assert.Equal(3, prefs.GetInt("Level"));
        Assert.Equal(8, prefs.GetInt("Coins"));
    }

    /// <summary>
    /// An XDG_DATA_HOME that is relative, empty or unset is ignored in favour of .local/share under
    /// the home folder; only an absolute path is used.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/a-game")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/a-game")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/a-game")]
    [InlineData(null, "/home/bo", "/home/bo/.local/share/a-game")]
    public void On_Linux_the_saves_go_to_the_XDG_data_folder_else_under_home(string? xdg, string home, string root)
    {
        // The paths apply to Linux only, so on other systems the test ends here and checks
        // nothing.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // Variables are looked up through the delegate, so the test neither reads nor changes the
        // environment of its own process.
        var folders = DataFolders.ForUser("a-game", name => environment.GetValueOrDefault(name));

        Assert.Equal(root, folders.Root);
        Assert.Equal(root + "/prefs.db", folders.PrefsPath);
        Assert.Equal(root + "/log.txt", folders.LogPath);
        Assert.Equal(root + "/analytics.jsonl", folders.AnalyticsPath);
        Assert.Equal(root + "/cache", folders.CachePath);
    }
}
