/*
 * Writes odd or extreme values into a prefs table in a temporary SQLite file, then plays on top of
 * them. The theory opens the same file three times in turn: for a scripted first win, for a plain
 * read of level and coins, and for a second game that must begin at LEVEL 2. Each opening is
 * disposed before the next, so the later ones see only what reached the file. The two tests of the
 * highest values use CourseGame instead and never touch the file.
 */
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;
using BoxingCourse.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Game.Tests.Saves;

/// <summary>Saves that used to stop every start: each starts now, plays the first course, and leaves a usable save.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string Table = "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";
    /// <summary>
    /// Leaves out NOT NULL so that a NULL level can be inserted. SQLite keeps text such as 'three'
    /// as text even in an INTEGER column.
    /// </summary>
    private const string LooseTable = "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER)";

    private readonly string folder = Directory.CreateTempSubdirectory("boxing-damaged-").FullName;

    private string DbPath => Path.Combine(folder, "prefs.db");

    /// <summary>
    /// The compiler fills in the path of this source file, so the script is read from the source
    /// tree and not from the build output.
    /// </summary>
    private static string TapScript([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Course", "alternating-taps.txt");

    /// <summary>
    /// The last value is the coins expected after the win, which pays 6: an unusable or missing
    /// count starts from 0 and ends at 6, and 10 ends at 16. 4294967301 is 2^32 + 5, which cut to
    /// 32 bits would read as 5; it must be held at the 32-bit maximum instead. Likewise -4294967297
    /// would wrap to -1.
    /// </summary>
    public static TheoryData<string, string[], int> Saves => new()
    {
        { "a negative level", [Table, "INSERT INTO prefs VALUES ('Level', -5)"], 6 },
        { "an unknown glove", [Table, "INSERT INTO prefs VALUES ('Glove', 42)"], 6 },
        { "coins beyond 32 bits", [Table, "INSERT INTO prefs VALUES ('Coins', 4294967301)"], 2147483647 },
        { "a level beyond 32 bits that wraps negative", [LooseTable, "INSERT INTO prefs VALUES ('Level', -4294967297)"], 6 },
        { "an empty level", [LooseTable, "INSERT INTO prefs VALUES ('Level', NULL)"], 6 },
        { "a level as text", [LooseTable, "INSERT INTO prefs VALUES ('Level', 'three'), ('Glove', 'red')"], 6 },
        { "a foreign layout", ["CREATE TABLE prefs(key TEXT, value INTEGER, note TEXT)", "INSERT INTO prefs VALUES ('Coins', 10, 'gift'), ('Level', -1, NULL)"], 16 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_game_starts_plays_the_first_course_and_leaves_a_usable_save(string save, string[] statements, int coins)
    {
        Write(statements);

        using (var first = new TestGame(seed: 1, store: SqlitePrefs.Open(DbPath, new GameLog(false), ranges: StoredKeys.Ranges)))
        {
            first.Runner.Load(SceneIds.CourseIndex);
            var script = new InputScriptPlayer(first.Game, InputScript.Load(TapScript()), requestScreenshot: null);
            Assert.True(first.Runner.RunUntil(() => script.QuitRequested, 40 * 60), save);
            Assert.True(first.Game.Find<GameLogic>()!.LevelCompletePop.activeSelf, $"{save}: the first course is won");
        }

        using (var prefs = SqlitePrefs.Open(DbPath, new GameLog(false), ranges: StoredKeys.Ranges))
        {
            // Every row ends at 1, because each damaged or missing level counts as 0 and one
            // course is won. The label shows the stored level plus one, hence LEVEL 2 below.
            Assert.Equal(1, prefs.GetInt(StoredKeys.Level));
            Assert.Equal(coins, prefs.GetInt(StoredKeys.Coins));
        }
        using var next = new TestGame(seed: 2, store: SqlitePrefs.Open(DbPath, new GameLog(false), ranges: StoredKeys.Ranges)).Start(SceneIds.CourseIndex);
        next.Click(nameof(PauzeMenu.Play));
        next.StepSeconds(3);
        Assert.Equal("LEVEL 2", next.Label(nameof(GameLogic.text_Level)));
    }

    [Fact]
    public void An_unknown_glove_is_worn_as_the_default_and_stays_in_the_save_until_the_game_writes_it()
    {
        Write([Table, "INSERT INTO prefs VALUES ('Glove', 9)"]);
        var log = new GameLog(false);

        using (var game = new TestGame(store: SqlitePrefs.Open(DbPath, log, ranges: StoredKeys.Ranges)).Start(SceneIds.CourseIndex))
        {
            game.Step(2);
            Assert.Equal(0, game.Prefs.GetInt(StoredKeys.Glove));
        }

        // 9 is the first value past the range, and the warning must come once however often the
        // glove is read.
        Assert.Single(log.History, l => l.StartsWith("Saved value of Glove (9) is outside 0 to 8", StringComparison.Ordinal));
        // Reads the file directly, since SqlitePrefs would apply the ranges and hide the stored 9.
        // Without pooling the file is let go on dispose, so the folder can be deleted.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'Glove'";
        // SQLite hands integers back as long, and a boxed int 9 would not be equal.
        Assert.Equal(9L, read.ExecuteScalar());
    }

    [Fact]
    public void Winning_at_the_highest_level_keeps_it_and_the_next_start_works()
    {
        // One more win would overflow int and turn the level negative. The stored level and the
        // label must both stay at the maximum, where the label no longer adds its one.
        using (var play = new CourseGame(storedLevel: int.MaxValue, courses: CourseGame.Straight(1), pressPlay: true))
        {
            play.WaitForPunching();
            play.FinishBag(0);
            play.StepSeconds(1);

            Assert.True(play.Logic.LevelCompletePop.activeSelf);
            Assert.Equal(2147483647, play.Test.Prefs.GetInt(StoredKeys.Level));
            Assert.Equal("LEVEL 2147483647", play.Test.Label(nameof(GameLogic.text_Level)));
            play.Test.Click(nameof(PauzeMenu.Next));
            play.StepSeconds(2);
            Assert.Equal(2147483647, play.Test.Prefs.GetInt(StoredKeys.Level));
            Assert.NotNull(play.Game.Find<Level>());
        }
    }

    [Fact]
    public void Coins_stop_at_the_highest_count()
    {
        using var play = new CourseGame(courses: [CourseGame.Straight(2)], pressPlay: true);
        // One below the maximum, set before the bag is finished, so that a pay of 2 or more would
        // wrap negative if the sum were not stopped.
        play.Test.Prefs.SetInt(StoredKeys.Coins, 2147483646);
        play.WaitForPunching();

        play.FinishBag(0);

        Assert.Equal(2147483647, play.Test.Prefs.GetInt(StoredKeys.Coins));
    }

    private void Write(string[] statements) => SaveFiles.Write(DbPath, statements);

    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and removes it here.
    /// Whatever opened the database must be disposed by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
