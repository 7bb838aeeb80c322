/*
 * Opens saves that are damaged, laid out differently, out of range or not writable, and checks
 * what the player gets, what the log says and what is left on disk. Most tests prepare a file with
 * the SaveFiles helpers, open it through SqlitePrefs.Open with a fixed clock and the shared
 * ranges, then compare values, log lines and file contents. Depending on the case, the store uses
 * the file in place, moves it aside and carries values into a new one, or works for the session
 * only. The last theory stands apart and checks overflow when a counter is raised in memory.
 */
using BoxingCourse.Engine;
using BoxingCourse.Tests.Shared;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>Saves the game cannot use as they are: odd values, foreign tables, read-only folders, a growing journal.</summary>
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// The value column has no declared type, so SQLite keeps each literal in the form it was
    /// inserted: text stays text, 2.6 stays a real and a blob stays a blob.
    /// </summary>
    private const string LooseTable = "CREATE TABLE prefs(key TEXT PRIMARY KEY, value)";

    /// <summary>
    /// Level may be 0 or more and Glove 0 to 8. A Glove of 9 reads as 0 and not as 8, so a value
    /// outside its range is replaced, not moved to the nearer end. Coins and Sound have no entry
    /// and are held only to the 32-bit range.
    /// </summary>
    private static readonly StoredRange[] Ranges = [new("Level", 0, int.MaxValue, 0), new("Glove", 0, 8, 0)];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-repair-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(false);
    /// <summary>
    /// A fixed clock makes the name of a file moved aside predictable: this moment becomes the
    /// suffix 20261224T083000Z.
    /// </summary>
    private readonly DateTime now = new(2026, 12, 24, 8, 30, 0, DateTimeKind.Utc);

    private string DbPath => Path.Combine(folder, DataFolders.PrefsFileName);

    /// <summary>
    /// Write access is given back before the delete, because some tests leave the folder read-only.
    /// The counter theory creates no folder at all; the DirectoryNotFoundException that the delete
    /// then throws is an IOException and is swallowed here.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        SaveFiles.Writable(folder);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row holds a key, the SQL literal stored for it and the integer expected back. Numbers
    /// beyond 32 bits go to the nearer end: 4294967298 is 2^32 + 2 and would read as 2 if only its
    /// low 32 bits were taken. The range comes after that, so -9999999999 for Level first becomes
    /// the 32-bit minimum and then 0. Text holding a number is parsed with its blanks, 2.6 rounds
    /// to 3, and NULL, other text and blobs give 0.
    /// </summary>
    public static TheoryData<string, string, int> OddValues => new()
    {
        { "Level", "-3", 0 },
        { "Level", "-2147483648", 0 },
        { "Glove", "9", 0 },
        { "Glove", "-1", 0 },
        { "Glove", "4", 4 },
        { "Coins", "4294967298", 2147483647 },
        { "Coins", "-4294967298", -2147483648 },
        { "Level", "2147483648", 2147483647 },
        { "Level", "-9999999999", 0 },
        { "Coins", "NULL", 0 },
        { "Coins", "'lots'", 0 },
        { "Coins", "' 12 '", 12 },
        { "Coins", "2.6", 3 },
        { "Coins", "x'00ff'", 0 },
    };

    /// <summary>
    /// Reading must not repair the file: the odd value is replaced only in what the game sees,
    /// while the stored row stays as it was until its key is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_the_game_cannot_use_reads_as_the_nearest_usable_one_with_one_line_and_the_file_keeps_it(string key, string stored, int read)
    {
        // The stored text goes into the statement unquoted, so the theory data decides its SQL
        // type: 'lots' with its own quotes is text, while NULL and x'00ff' are a null and a blob.
        SaveFiles.Write(DbPath, LooseTable, $"INSERT INTO prefs VALUES ('{key}', {stored}), ('Sound', 1)");
        var before = SaveFiles.Rows(DbPath);

        using (var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges))
        {
            Assert.IsType<SqlitePrefs>(prefs);
            Assert.True(prefs.IsSaving);
            Assert.Equal(read, prefs.GetInt(key));
            Assert.Equal(1, prefs.GetInt("Sound"));
            // Only the Glove row with 4 reads back exactly as stored, so it alone needs no log
            // line. Every other row must leave a single line naming its key.
            if (stored != read.ToString(System.Globalization.CultureInfo.InvariantCulture))
                Assert.Contains($"Saved value of {key}", Assert.Single(log.History));
            // Writing a different key shows that a save in use leaves the odd row alone, which the
            // comparison of rows before and after then confirms.
            prefs.SetInt("Sound", 0);
        }

        var after = SaveFiles.Rows(DbPath);
        // Rows gives keys and values as SQL literals, hence the quotes around the key in the
        // lookup.
        Assert.Equal(before.Single(r => r.Key == $"'{key}'"), after.Single(r => r.Key == $"'{key}'"));
        // An odd value is no reason to give up the whole file, so no copy may have been set aside
        // as corrupt or foreign.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*").Concat(Directory.GetFiles(folder, "*.foreign-*")));
    }

    /// <summary>
    /// An explicit write is what ends an odd value: NULL under Level becomes 1 on disk, and the
    /// reopened store reads it back.
    /// </summary>
    [Fact]
    public void Writing_a_key_replaces_its_odd_value_in_the_file()
    {
        SaveFiles.Write(DbPath, LooseTable, "INSERT INTO prefs VALUES ('Level', NULL), ('Glove', 'red')");
        using (var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges)) prefs.SetInt("Level", 1);
        using var reopened = SqlitePrefs.Open(DbPath, log, () => now, Ranges);
        Assert.Equal(1, reopened.GetInt("Level"));
        Assert.Contains(("'Level'", "1"), SaveFiles.Rows(DbPath));
    }

    /// <summary>
    /// Each entry holds a label, the statements that build the file and the pairs expected to be
    /// carried over. Only text keys with integers that fit 32 bits move: the note 'hi' and the
    /// Coins of 99999999999 in the view are dropped, not clamped. With Level stored as both 4 and
    /// 6, one value arrives, 6. A trigger or a view on a well-formed table also makes the layout
    /// foreign. The index case matters because SQLite compares names without case and will not
    /// create a table named like an existing index.
    /// </summary>
    public static TheoryData<string, string[], string[]> ForeignLayouts => new()
    {
        {
            "other columns",
            ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER, changed TEXT)", "INSERT INTO prefs VALUES ('Level', 2, 'today'), ('Coins', 40, NULL), ('Note', 'hi', NULL)"],
            ["Level=2", "Coins=40"]
        },
        {
            "no primary key",
            ["CREATE TABLE prefs(key TEXT, value INTEGER)", "INSERT INTO prefs VALUES ('Level', 5), ('Coins', 7)"],
            ["Level=5", "Coins=7"]
        },
        {
            "a view",
            ["CREATE TABLE kept(name TEXT, amount INTEGER)", "INSERT INTO kept VALUES ('Level', 3), ('Coins', 99999999999)", "CREATE VIEW prefs AS SELECT name AS key, amount AS value FROM kept"],
            ["Level=3"]
        },
        {
            "other names",
            ["CREATE TABLE prefs(name TEXT PRIMARY KEY, amount INTEGER)", "INSERT INTO prefs VALUES ('Level', 3)"],
            []
        },
        {
            "a number as key",
            ["CREATE TABLE prefs(key INTEGER PRIMARY KEY, value INTEGER)", "INSERT INTO prefs VALUES (1, 3)"],
            []
        },
        {
            "another program's tables and no prefs",
            ["CREATE TABLE customers(id INTEGER PRIMARY KEY, name TEXT)", "INSERT INTO customers(name) VALUES ('someone')"],
            []
        },
        {
            "a trigger on prefs",
            ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER)", "INSERT INTO prefs VALUES ('Level', 6)", "CREATE TABLE audit(what TEXT)",
                "CREATE TRIGGER watch AFTER UPDATE ON prefs BEGIN INSERT INTO audit VALUES (new.key); END"],
            ["Level=6"]
        },
        {
            "a view over prefs",
            ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER)", "INSERT INTO prefs VALUES ('Coins', 12)", "CREATE VIEW shown AS SELECT key FROM prefs"],
            ["Coins=12"]
        },
        {
            "a number as key, in small letters",
            ["CREATE TABLE prefs(key integer primary key, value integer)", "INSERT INTO prefs VALUES (1, 3)"],
            []
        },
        {
            "the pair as its key",
            ["CREATE TABLE prefs(key TEXT, value INTEGER, PRIMARY KEY(key, value))", "INSERT INTO prefs VALUES ('Level', 4), ('Level', 6)"],
            ["Level=6"]
        },
        {
            "the value as its key",
            ["CREATE TABLE prefs(key TEXT, value INTEGER PRIMARY KEY)", "INSERT INTO prefs VALUES ('Level', 4)"],
            ["Level=4"]
        },
        {
            "an index by that name",
            ["CREATE TABLE kept(key TEXT, value INTEGER)", "INSERT INTO kept VALUES ('Level', 3)", "CREATE INDEX Prefs ON kept(key)"],
            []
        },
    };

    /// <summary>
    /// SQLite treats table names, column names and keywords alike in any letter case, so these
    /// spellings, with or without a value type or NOT NULL, must count as the game's own layout and
    /// not be moved aside.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE PREFS(KEY TEXT PRIMARY KEY, VALUE INTEGER)")]
    [InlineData("CREATE TABLE Prefs(Key text primary key, Value)")]
    [InlineData("CREATE TABLE prefs(key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL)")]
    public void A_save_in_the_games_own_layout_whatever_the_letters_case_is_used_where_it_is(string table)
    {
        SaveFiles.Write(DbPath, [table, "INSERT INTO prefs VALUES ('Level', 9), ('Coins', 25)"]);

        using (var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges))
        {
            Assert.Equal((9, 25), (prefs.GetInt("Level"), prefs.GetInt("Coins")));
            prefs.SetInt("Sound", 1);
        }

        Assert.Empty(log.History);
        Assert.Empty(Directory.GetFiles(folder, "*foreign*"));
        // Three rows are the two inserted ones plus Sound, so the write went into this same table.
        Assert.Equal(3, SaveFiles.Rows(DbPath).Count);
    }

    /// <summary>
    /// The foreign file must survive byte for byte under its new name, while play goes on in a new
    /// save that is written to disk and holds what could be read.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForeignLayouts))]
    public void A_foreign_layout_is_moved_aside_and_a_fresh_save_keeps_every_readable_integer(string layout, string[] statements, string[] carried)
    {
        SaveFiles.Write(DbPath, statements);
        // Taken before the open, so that any change made to the file while it is inspected or
        // moved would show in the comparison.
        var original = File.ReadAllBytes(DbPath);

        using (var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges))
        {
            Assert.IsType<SqlitePrefs>(prefs);
            foreach (var pair in carried)
            {
                var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
                Assert.Equal(value, prefs.GetInt(key));
            }
            prefs.SetInt("Sound", 1);
        }

        var aside = Path.Combine(folder, "prefs.db.foreign-20261224T083000Z");
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(log.History);
        Assert.Contains(aside, line);
        Assert.Contains($"carried over {carried.Length} values", line);
        // The second open uses the same clock and must find a save in the game's own layout. If it
        // were judged foreign again, the log would gain a second line.
        using var reopened = SqlitePrefs.Open(DbPath, log, () => now, Ranges);
        Assert.Equal(1, reopened.GetInt("Sound"));
        // The carried pairs plus Sound, and nothing else: a value that could not be read leaves no
        // row behind.
        Assert.Equal(carried.Length + 1, SaveFiles.Rows(DbPath).Count);
        Assert.Single(log.History);
        // The label only tells the cases apart in the test output; the discard counts as a use of
        // the parameter.
        _ = layout;
    }

    /// <summary>
    /// A readable save that cannot be written still gives the player their progress, and the
    /// session's changes never reach the disk.
    /// </summary>
    [Fact]
    public void A_save_in_a_read_only_folder_is_read_and_changes_stay_for_the_session_without_touching_it()
    {
        using (var first = SqlitePrefs.Open(DbPath, log)) first.SetInt("Level", 2);
        // The first store is already closed here, so these bytes are the finished file and not one
        // with writes still waiting in a journal.
        var bytes = File.ReadAllBytes(DbPath);
        SaveFiles.ReadOnly(folder);

        using (var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges))
        {
            Assert.False(prefs.IsSaving);
            Assert.Equal(2, prefs.GetInt("Level"));
            prefs.SetInt("Level", 3);
            Assert.Equal(3, prefs.GetInt("Level"));
        }

        Assert.Contains("it was read, and changes are kept for this session only", log.History[^1]);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        // Opening a WAL database normally creates -wal and -shm files beside it; the save must
        // still be the only file in the folder.
        Assert.Equal([DataFolders.PrefsFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        SaveFiles.Writable(folder);
        using var later = SqlitePrefs.Open(DbPath, log);
        // The session had raised Level to 3, so reading 2 shows that the change was dropped with
        // it.
        Assert.Equal(2, later.GetInt("Level"));
    }

    /// <summary>
    /// When the file can be neither used nor renamed, the store falls back to memory but still
    /// takes what it can read: Level 4 from the foreign table, nothing from 8192 letters that are
    /// no database.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("foreign")]
    public void A_save_that_cannot_be_used_nor_moved_aside_in_a_read_only_folder_gives_a_session_store(string kind)
    {
        if (kind == "damaged")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(DbPath, new string('x', 8192));
        }
        else SaveFiles.Write(DbPath, "CREATE TABLE prefs(key TEXT, value INTEGER)", "INSERT INTO prefs VALUES ('Level', 4)");
        var bytes = File.ReadAllBytes(DbPath);
        SaveFiles.ReadOnly(folder);

        using var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges);

        Assert.False(prefs.IsSaving);
        Assert.Equal(kind == "foreign" ? 4 : 0, prefs.GetInt("Level"));
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        // The failed move must be the first thing logged, since it explains why the session is not
        // saved.
        Assert.Contains("cannot be moved aside", log.History[0]);
    }

    /// <summary>
    /// The value 6 must come from the journal, so a read-only open may not skip it and read the
    /// main file alone.
    /// </summary>
    [Fact]
    public void A_save_left_with_its_journal_in_a_read_only_folder_is_read_with_the_journal()
    {
        Directory.CreateDirectory(folder);
        // A copy taken while the game runs holds the last writes in the journal only.
        var running = (SqlitePrefs)SqlitePrefs.Open(Path.Combine(folder, "running.db"), log);
        running.SetInt("Level", 6);
        File.Copy(Path.Combine(folder, "running.db"), DbPath);
        File.Copy(Path.Combine(folder, "running.db-wal"), DbPath + "-wal");
        // Closed only after both copies are made: closing the last connection folds the journal
        // into the database and removes it, and there would be no -wal file left to copy.
        running.Dispose();
        SaveFiles.ReadOnly(folder);

        using var prefs = SqlitePrefs.Open(DbPath, log, () => now, Ranges);

        Assert.False(prefs.IsSaving);
        Assert.Equal(6, prefs.GetInt("Level"));
    }

    /// <summary>
    /// Two writes are refused but only the first is logged. Both values still read back for the
    /// session, and IsSaving turns false so that callers can tell.
    /// </summary>
    [Fact]
    public void A_write_the_disk_refuses_is_logged_once_and_the_store_then_says_it_does_not_save()
    {
        using var prefs = SqlitePrefs.Open(DbPath, log);
        prefs.SetInt("Level", 1);
        Assert.True(prefs.IsSaving);
        var journal = DbPath + "-wal";
        SaveFiles.ReadOnly(journal);
        try
        {
            prefs.SetInt("Level", 2);
            prefs.SetInt("Coins", 4);
        }
        finally
        {
            // Access is restored even if a write throws, so the cleanup can delete the file.
            // IsSaving is checked after this and must still be false.
            SaveFiles.Writable(journal);
        }

        Assert.False(prefs.IsSaving);
        Assert.Equal(2, prefs.GetInt("Level"));
        Assert.Equal(4, prefs.GetInt("Coins"));
        Assert.Single(log.History, l => l.StartsWith("Saving", StringComparison.Ordinal));
        Assert.StartsWith("Saving Level failed", log.History[^1]);
    }

    /// <summary>
    /// Without regular checkpoints 6000 writes would keep adding to the journal, although they
    /// touch only 51 keys: Coins and "key 0" to "key 49".
    /// </summary>
    [Fact]
    public void The_journal_stays_under_a_megabyte_while_playing_and_is_folded_in_at_close()
    {
        var largest = 0L;
        using (var prefs = SqlitePrefs.Open(DbPath, log))
        {
            for (var i = 0; i < 3000; i++)
            {
                prefs.SetInt("Coins", i);
                prefs.SetInt($"key {i % 50}", i);
                // The size is sampled every 100 rounds while the store is open, since closing it
                // empties the journal.
                if (i % 100 == 0 && File.Exists(DbPath + "-wal")) largest = Math.Max(largest, new FileInfo(DbPath + "-wal").Length);
            }
        }

        // The lower bound of 1 proves that a journal was really seen; without it, a largest size
        // of 0 would pass unnoticed.
        Assert.InRange(largest, 1, 1024 * 1024 - 1);
        // After the close the journal may be gone or be left empty; both mean that its content is
        // in the main file.
        Assert.True(!File.Exists(DbPath + "-wal") || new FileInfo(DbPath + "-wal").Length == 0);
        Assert.InRange(new FileInfo(DbPath).Length, 1, 64 * 1024);
        using var reopened = SqlitePrefs.Open(DbPath, log);
        Assert.Equal(2999, reopened.GetInt("Coins"));
    }

    /// <summary>
    /// Stored value, amount and expected result. 2147483646 + 20 would wrap to a negative number in
    /// plain 32-bit arithmetic and must stop at 2147483647; 10 - 30 = -20 shows that a negative
    /// amount within range is simply added.
    /// </summary>
    public static TheoryData<int, int, int> Raises => new()
    {
        { 5, 2, 7 },
        { 2147483647, 1, 2147483647 },
        { 2147483646, 20, 2147483647 },
        { -2147483648, -1, -2147483648 },
        { 10, -30, -20 },
    };

    /// <summary>
    /// The returned value and the stored one must agree, so a caller can show the result without
    /// reading the key again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Raises))]
    public void Raising_a_counter_saturates_at_the_32_bit_ends(int stored, int amount, int expected)
    {
        using var prefs = new MemoryPrefs();
        prefs.SetInt("Coins", stored);
        Assert.Equal(expected, prefs.Raise("Coins", amount));
        Assert.Equal(expected, prefs.GetInt("Coins"));
    }
}
