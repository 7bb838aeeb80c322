using System.Diagnostics;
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

    [Fact]
    public void A_writer_killed_mid_run_loses_no_write_that_had_returned()
    {
        Directory.CreateDirectory(folder);
        var writer = Path.Combine(AppContext.BaseDirectory, "BoxingCourse.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(DbPath);
        start.ArgumentList.Add("1000000");
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());

        var acknowledged = -1;
        while (acknowledged < 400)
        {
            var line = child.StandardOutput.ReadLine();
            Assert.NotNull(line);
            acknowledged = int.Parse(line);
        }
        child.Kill(); // SIGKILL: no chance to flush or close
        // Lines already printed were acknowledged too.
        while (child.StandardOutput.ReadLine() is { } more)
            if (int.TryParse(more, out var n)) acknowledged = Math.Max(acknowledged, n);
        child.WaitForExit();

        using var prefs = SqlitePrefs.Open(DbPath, log);
        Assert.IsType<SqlitePrefs>(prefs);
        for (var i = 0; i <= acknowledged; i++) Assert.Equal(i * 3 + 1, prefs.GetInt($"k{i}"));
    }

    public static TheoryData<string> Damage => new() { "not a database", "damaged page" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_a_fresh_store_starts(string damage)
    {
        Directory.CreateDirectory(folder);
        if (damage == "not a database")
            File.WriteAllText(DbPath, new string('x', 8192));
        else
        {
            using (var prefs = SqlitePrefs.Open(DbPath, log))
                for (var i = 0; i < 2000; i++) prefs.SetInt($"key number {i} with a long name to fill pages", i);
            SqliteCheckpoint(DbPath);
            using var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
            file.Seek(4096 * 3 + 100, SeekOrigin.Begin);
            file.Write(Enumerable.Repeat((byte)0xA5, 3000).ToArray());
        }
        var damagedBytes = File.ReadAllBytes(DbPath);
        var linesBefore = log.History.Count;

        using (var fresh = SqlitePrefs.Open(DbPath, log, () => new DateTime(2026, 12, 23, 3, 14, 0, DateTimeKind.Utc)))
        {
            Assert.IsType<SqlitePrefs>(fresh);
            Assert.Equal(0, fresh.GetInt("key number 5 with a long name to fill pages"));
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

    private static void SqliteCheckpoint(string path)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
        command.ExecuteNonQuery();
    }
}
