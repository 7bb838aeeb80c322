/*
 * Checks that a stored objective index beyond a ladder's ends is brought to the nearest valid one,
 * in play and in the store itself. The first tests start the dart and cannon games with such an
 * index and run them for a few seconds, to see that the right objective is shown and that no win
 * is declared. The others go through StoredKeys, first as a plain function and then as the ranges
 * applied when a real database file is opened.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ladder;

/// <summary>Stored objectives past either end of a shooting game's ladder are played as the nearest objective.</summary>
public sealed class StoredObjectiveTests
{
    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(5, "3 hits on the green 25 at 40%")]
    [InlineData(-1, "Hit the white 10 ring 3 times")]
    public void The_dart_game_plays_the_nearest_objective_to_a_stored_one_past_its_ladder(int stored, string shown)
    {
        // Objective3 is the dart game's key, just as Objective2 is the cannon game's.
        using var play = new ShootingGame(SceneIds.DartGameIndex, game => game.Prefs.SetInt("Objective3", stored));
        // The runner stops at the first exception a frame throws.
        play.Test.StepSeconds(3);

        Assert.Equal(shown, Label(DartGameManager.Instance!.ObjectiveText));
        Assert.False(DartGameManager.Instance!.LevelCompletePop.activeSelf);
    }

    [Theory]
    [InlineData(7, "Score 8 baskets at 70% accuracy")]
    [InlineData(-1, "Score 3 baskets")]
    public void The_cannon_game_is_not_won_on_its_first_frames_with_a_stored_objective_past_its_ladder(int stored, string shown)
    {
        using var play = new ShootingGame(SceneIds.CannonGameIndex, game => game.Prefs.SetInt("Objective2", stored));
        play.Test.StepSeconds(2);

        Assert.Equal(shown, Label(BoxingLevelManager.Instance!.ObjectiveText));
        Assert.False(BoxingLevelManager.Instance!.LevelCompletePop.activeSelf);
        // The level still being 0 rules out a win that was counted without its panel staying up.
        Assert.Equal(0, play.Test.Prefs.GetInt(StoredKeys.Level));
    }

    /// <summary>
    /// Not every key is brought to the nearest end: a glove of 12 falls back to 0, and coins pass
    /// unchanged even when negative.
    /// </summary>
    [Theory]
    [InlineData("Level", -5, 0)]
    [InlineData("Objective2", 7, 2)]
    [InlineData("Objective3", -1, 0)]
    [InlineData("Glove", 12, 0)]
    [InlineData("Coins", -5, -5)]
    public void A_value_from_outside_the_save_such_as_a_recordings_goes_through_the_same_ranges(string key, int given, int read) =>
        Assert.Equal(read, StoredKeys.Read(key, given));

    [Theory]
    [InlineData("Objective2", 7, 2)]
    [InlineData("Objective2", -1, 0)]
    [InlineData("Objective2", 3, 2)]
    [InlineData("Objective3", 5, 2)]
    [InlineData("Objective4", -3, 0)]
    [InlineData("Objective4", 1, 1)]
    public void A_saved_objective_outside_its_ladder_reads_as_the_nearest_with_one_log_line(string key, int saved, int read)
    {
        var folder = Directory.CreateTempSubdirectory("boxing-objective-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.db");
            // Written through a store opened without ranges, so the raw value reaches the file.
            // The store is closed before the file is opened again below.
            using (var save = SqlitePrefs.Open(path, new GameLog(false))) save.SetInt(key, saved);
            var log = new GameLog(false);

            using var prefs = SqlitePrefs.Open(path, log, ranges: StoredKeys.Ranges);

            Assert.Equal(read, prefs.GetInt(key));
            // The row that saves 1 for Objective4 is in range and must log nothing, which shows
            // that the line comes from the correction and not from opening the file.
            Assert.Equal(saved == read ? 0 : 1, log.History.Count);
        }
        finally
        {
            // Pooled SQLite connections can hold the file open after they are disposed, which
            // would make deleting the folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
