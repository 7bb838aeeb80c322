/*
 * Opens the statistics screen on a known history and checks its charts through the objects they
 * are drawn with. Most tests go through one helper, which registers the history and any run splits
 * before the scene is built and pins the screen's present moment. The expected values are
 * fractions of a plot: line points and anchors run from 0 to 1, while the layout tests compare
 * rectangles in pixels. The remaining tests cover the scene's registration, a damaged database, an
 * empty history and the ways back to the title.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Stats;

public sealed class StatsSceneTests
{
    /// <summary>
    /// Services are registered before Start because the scene reads them while it is being built.
    /// The moment and the time zone are fixed, so the week shown is 18 to 24 December on whatever
    /// machine and day the tests run. Without splits given, the game keeps what it has.
    /// </summary>
    private static TestGame Open(IPlayHistory history, IRunSplits? splits = null)
    {
        var scenes = new SceneRegistry()
            .Add(SceneIds.TitleIndex, SceneIds.Title, TitleScene.Build)
            .Add(SceneIds.Stats, game => StatsScene.Build(game, KnownHistory.Now, TimeZoneInfo.Utc));
        var test = new TestGame(scenes: scenes);
        test.Game.Services.Register(history);
        if (splits is not null) test.Game.Services.Register(splits);
        return test.Start(SceneIds.Stats);
    }

    [Fact]
    public void The_best_run_s_points_climb_against_the_last_run_s_on_one_time_axis()
    {
        var splits = new MemoryRunSplits();
        // An array holds the time at which points 1 to 15 were made. This run ends at 30 s and
        // stays the best; the next ends at 60 s and is therefore only the last.
        splits.Finish("Challenge", Enumerable.Range(1, 15).Select(n => n * 2f).ToArray());
        splits.Finish("Challenge", Enumerable.Range(1, 15).Select(n => n * 4f).ToArray());
        using var test = Open(new KnownHistory(KnownHistory.Week), splits);

        var best = test.Find(StatsScene.BestRunLine).GetComponent<UILine>()!.points;
        var last = test.Find(StatsScene.LastRunLine).GetComponent<UILine>()!.points;
        // 16 points each: none at the start, then points 1 to 15; the slower last run spans the 60 s axis.
        Assert.Equal(16, best.Length);
        Assert.Equal(Vector2.Zero, best[0]);
        // The best run's final point lies at 30 of 60 s and 15 of 15 points, hence (0.5, 1). The
        // last run's first point came at 4 s: 4/60 is 1/15 across and 1/15 up.
        Assert.Equal(new Vector2(0.5f, 1f), best[^1]);
        Assert.Equal(new Vector2(1f / 15f, 1f / 15f), last[1]);
        Assert.Equal(new Vector2(1f, 1f), last[^1]);
        Assert.Equal("60 s", test.Label("End"));
    }

    [Fact]
    public void The_labels_at_the_ends_of_each_axis_stay_within_its_chart()
    {
        var splits = new MemoryRunSplits();
        // A single run is enough to give the runs chart its axis, and with it the Start and End
        // labels.
        splits.Finish("Challenge", Enumerable.Range(1, 15).Select(n => n * 2f).ToArray());
        using var test = Open(new KnownHistory(KnownHistory.Week), splits);

        foreach (var name in new[] { "From", "To", "Oldest", "Latest", "Start", "End" })
        {
            var label = test.Find(name).GetComponent<UIRect>()!.ScreenRect;
            var plot = test.Find(name).transform.parent!.gameObject.GetComponent<UIRect>()!.ScreenRect;
            // X is the left edge and Z the width here, and half a pixel is allowed for rounding.
            Assert.True(label.X >= plot.X - 0.5f && label.X + label.Z <= plot.X + plot.Z + 0.5f,
                $"{name} spans {label.X:F0} to {label.X + label.Z:F0}, its axis {plot.X:F0} to {plot.X + plot.Z:F0}");
        }
    }

    [Fact]
    public void The_runs_chart_s_keys_sit_right_of_its_heading_and_inside_its_panel()
    {
        var splits = new MemoryRunSplits();
        splits.Finish("Challenge", Enumerable.Range(1, 15).Select(n => n * 2f).ToArray());
        using var test = Open(new KnownHistory(KnownHistory.Week), splits);

        var panel = test.Find(StatsScene.SplitsChart).GetComponent<UIRect>()!.ScreenRect;
        // The heading starts 20 px in; its four letters at 30 px bold are about 80 px wide, and the key keeps 10 px clear.
        var headingEnd = panel.X + 20f + 80f + 10f;
        var best = test.Find("BestKey").GetComponent<UIRect>()!.ScreenRect;
        var last = test.Find("LastKeyText").GetComponent<UIRect>()!.ScreenRect;
        Assert.True(best.X > headingEnd, $"BEST's key starts at {best.X:F0}, the heading ends near {headingEnd:F0}");
        // The text is taken to need 60 px from its left edge, so its own rectangle's width does
        // not matter.
        Assert.True(last.X + 60f <= panel.X + panel.Z, $"LAST ends past the panel's edge at {panel.X + panel.Z:F0}");
    }

    [Fact]
    public void An_empty_half_width_chart_s_note_stays_within_its_plot()
    {
        // Leaving out the two shooting rounds empties the accuracy chart alone. The other six rows
        // keep the screen out of its empty state, so the chart is still built.
        using var test = Open(new KnownHistory(KnownHistory.Week.Where(r => r.Shots == 0).ToArray()));

        var note = test.Find(StatsScene.AccuracyChart).transform.Find(StatsChart.PlotName)!.Find("Empty")!;
        var rect = note.gameObject.GetComponent<UIRect>()!.ScreenRect;
        var plot = note.parent!.gameObject.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(rect.X >= plot.X - 0.5f && rect.X + rect.Z <= plot.X + plot.Z + 0.5f, $"the note spans {rect.X:F0} to {rect.X + rect.Z:F0}, its plot {plot.X:F0} to {plot.X + plot.Z:F0}");
        Assert.True(note.gameObject.GetComponent<Text>()!.wrap);
    }

    [Fact]
    public void Without_a_finished_challenge_the_runs_chart_says_so()
    {
        // The week does hold two finished challenges, but no splits are registered. The runs chart
        // draws from the splits, not from the history's rows.
        using var test = Open(new KnownHistory(KnownHistory.Week));

        Assert.True(test.Find(StatsScene.SplitsChart).activeInHierarchy);
        Assert.Null(test.Game.FindByName(StatsScene.BestRunLine));
    }

    /// <summary>
    /// Packs the lower left anchor into X and Y and the upper right one into Z and W. Z is
    /// therefore a right edge here, not a width as in ScreenRect.
    /// </summary>
    private static Vector4 Anchors(GameObject obj)
    {
        var rect = obj.GetComponent<UIRect>()!;
        return new Vector4(rect.anchorMin.X, rect.anchorMin.Y, rect.anchorMax.X, rect.anchorMax.Y);
    }

    [Fact]
    public void The_stats_scene_is_registered_by_name_only_so_no_build_index_moves()
    {
        var stats = GameScenes.CreateRegistry().Find(SceneIds.Stats);

        Assert.NotNull(stats);
        // A negative build index marks a scene that can be loaded by name alone, so adding it
        // shifts no numbered scene.
        Assert.True(stats.BuildIndex < 0, $"build index {stats.BuildIndex}");
        Assert.Null(GameScenes.CreateRegistry().Find(5));
    }

    [Fact]
    public void A_saved_history_with_a_row_that_cannot_be_read_opens_with_the_other_rows_and_one_log_line()
    {
        var folder = Directory.CreateTempSubdirectory("boxing-stats-damaged-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.db");
            var log = new GameLog(echoToConsole: false);
            // Writes the one readable row and closes the history, then its store, before the raw
            // connection below touches the same file.
            using (var prefs = (SqlitePrefs)SqlitePrefs.Open(path, log))
            using (var made = SqlitePlayHistory.Open(prefs, log, () => KnownHistory.At(23, 10)))
                made.Add(new PlayRecord(default, SceneIds.BoxingCourse, 1, true, true, 10, 10, 40f));
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var damage = connection.CreateCommand();
                // Another program left text where a number belongs.
                damage.CommandText = "INSERT INTO history(at, scene, level, won, boss, score, coins, duration, hits, shots) VALUES (1, 'BoxingCourse', 1, 1, 1, 5, 'many', 2.0, 0, 0)";
                // SQLite stores the text even in a number column, so the insert succeeds and the
                // trouble appears when the row is read. The coins value is the misfit.
                damage.ExecuteNonQuery();
            }
            var store = (SqlitePrefs)SqlitePrefs.Open(path, log);
            using var history = SqlitePlayHistory.Open(store, log);
            using var test = Open(history);

            Assert.NotNull(test.Game.FindByName(StatsScene.CoinsChart));
            Assert.Single(log.History, l => l.StartsWith("Play history holds 1 rows that cannot be read", StringComparison.Ordinal));
            store.Dispose();
        }
        finally
        {
            // Pooled connections can keep the database file open, which on Windows would make
            // deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_empty_history_shows_the_friendly_empty_state_and_no_chart()
    {
        using var test = new TestGame().Start(SceneIds.Stats);

        Assert.True(test.Find(StatsScene.EmptyName).activeInHierarchy);
        // Inactive objects are searched too, so the chart must not have been built at all, rather
        // than merely hidden.
        Assert.Null(test.Game.FindByName(StatsScene.CoinsChart, activeOnly: false));
        Assert.Empty(PlayHistory.Of(test.Game).ReadAll());
    }

    [Fact]
    public void The_coins_line_and_the_accuracy_line_go_through_the_summarys_points()
    {
        using var test = Open(new KnownHistory(KnownHistory.Week));
        var expected = HistorySummary.Of(KnownHistory.Week, KnownHistory.Now, TimeZoneInfo.Utc);

        var coins = test.Find(StatsScene.CoinsLine).GetComponent<UILine>()!;
        Assert.Equal(expected.CoinsLine, coins.points);
        // The week's coins add up to 4 + 6 + 6 + 26 = 42, on an axis that ends at 50.
        Assert.Equal(42f / 50f, coins.points[^1].Y, 4);
        Assert.Equal(expected.AccuracyLine, test.Find(StatsScene.AccuracyLine).GetComponent<UILine>()!.points);
        Assert.Null(test.Game.FindByName(StatsScene.EmptyName, activeOnly: false));
    }

    [Fact]
    public void Each_day_has_its_won_and_lost_columns_at_the_height_of_its_count_and_its_weekday_under_it()
    {
        using var test = Open(new KnownHistory(KnownHistory.Week));

        // Seven slots of 1/7; the columns take the middle 70 % of a slot, won on the left and lost on the right.
        const float slot = 1f / 7f;
        // Column 6 is 24 December and column 3 is 21 December. Both reach full height with a count
        // of one, so the challenge won on the 24th is not counted beside that day's boss fight.
        var won = Anchors(test.Find(StatsScene.WonPrefix + "6"));
        Assert.Equal(new Vector4(6 * slot + 0.15f * slot, 0f, 6 * slot + 0.5f * slot, 1f), won);
        var lost = Anchors(test.Find(StatsScene.LostPrefix + "3"));
        Assert.Equal(new Vector4(3 * slot + 0.5f * slot, 0f, 3 * slot + 0.85f * slot, 1f), lost);
        // A day without a win gets no won column, not one of zero height.
        Assert.Null(test.Game.FindByName(StatsScene.WonPrefix + "3", activeOnly: false));
        Assert.Equal("THU", test.Label("Day6"));
        Assert.Equal("FRI", test.Label("Day0"));
    }

    [Fact]
    public void The_value_axis_labels_sit_at_their_ticks()
    {
        using var test = Open(new KnownHistory(KnownHistory.Week));
        var chart = test.Find(StatsScene.CoinsChart).transform.Find(StatsChart.PlotName)!;

        var top = chart.Find("Tick1")!.gameObject;
        Assert.Equal("50", top.GetComponent<Text>()!.text);
        Assert.Equal(new Vector2(0f, 1f), top.GetComponent<UIRect>()!.anchorMin);
        Assert.Equal(new Vector2(0f, 0f), chart.Find("Tick0")!.gameObject.GetComponent<UIRect>()!.anchorMin);
    }

    [Fact]
    public void Boss_fights_and_the_fastest_challenges_are_bars_as_long_as_their_values()
    {
        using var test = Open(new KnownHistory(KnownHistory.Week));
        var boss = test.Find(StatsScene.BossChart).transform.Find(StatsChart.PlotName)!;

        // The week has one boss fight won and one lost, and a count of one fills 0.75 of the
        // plot's width.
        Assert.Equal(0.75f, boss.Find(StatsScene.WonPrefix)!.gameObject.GetComponent<UIRect>()!.anchorMax.X, 4);
        Assert.Equal("1", boss.Find(StatsScene.LostPrefix + "Count")!.gameObject.GetComponent<Text>()!.text);
        var fastest = Anchors(test.Find(StatsScene.TimePrefix + "0"));
        var next = Anchors(test.Find(StatsScene.TimePrefix + "1"));
        // The time axis ends at 40 s and takes 0.7 of the plot's width: 14.25 / 40 × 0.7 is about
        // 0.249, and 20.5 s gives about 0.359.
        Assert.Equal(14.25f / 40f * 0.7f, fastest.Z, 4);
        Assert.Equal(20.5f / 40f * 0.7f, next.Z, 4);
        Assert.True(fastest.Y > next.Y, "the fastest is on top");
        // 14.25 is shown to one decimal with the half rounded up.
        Assert.Equal("14.3 s", test.Label(StatsScene.TimePrefix + "0Text"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_Esc_lead_to_the_title_screen(bool escape)
    {
        using var test = new TestGame().Start(SceneIds.Stats);

        if (escape) test.Tap(KeyCode.Escape);
        else test.Click(nameof(GameManager.MainMenu));
        // The scene change takes effect in a later frame, so one more step comes before the active
        // scene is read.
        test.Step();

        Assert.Equal(SceneIds.TitleIndex, test.ActiveScene.buildIndex);
    }
}
