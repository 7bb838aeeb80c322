/*
 * Checks the numbers behind the statistics screen without building any scene. Most tests turn the
 * fixed week of rows into a summary, with the current time and time zone passed in, so results do
 * not depend on the machine's clock. Line points are fractions of the chart: x runs from the first
 * row to the last, and y is the value divided by the top of its scale. The axis scale is tested
 * separately, since the chart heights depend on it.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Stats;

public sealed class HistorySummaryTests
{
    private static HistorySummary Week() => HistorySummary.Of(KnownHistory.Week, KnownHistory.Now, TimeZoneInfo.Utc);

    /// <summary>
    /// Compares to four decimals, because the points come from float divisions.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// In these cases the axis has one or two steps: 37 gives 0, 20, 40, while 42 gives only 0 and
    /// 50. The minimum step keeps count axes free of fractions, so a largest value of 0 gives a
    /// step of 1 instead of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.5f)]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(37f, 0f, 40f, 20f)]
    [InlineData(42f, 1f, 50f, 50f)]
    [InlineData(320f, 1f, 400f, 200f)]
    [InlineData(100f, 0f, 100f, 50f)]
    [InlineData(4f, 1f, 4f, 2f)]
    [InlineData(3f, 1f, 4f, 2f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.3f, 0f, 0.4f, 0.2f)]
    public void An_axis_runs_from_0_to_a_round_top_in_round_steps(float largest, float minStep, float top, float step)
    {
        var scale = ChartScale.For(largest, minStep: minStep);

        Assert.Equal(top, scale.Max, 4);
        Assert.Equal(step, scale.Step, 4);
        Assert.True(scale.Max >= largest);
    }

    [Fact]
    public void Coins_rise_as_a_running_total_placed_along_the_time_between_the_first_and_the_last_row()
    {
        var summary = Week();
        // From 16 December 10:00 to 24 December 11:00 is 8 days and 1 hour, or 193 hours; this is
        // the full width of the line.
        var hours = (KnownHistory.At(24, 11) - KnownHistory.At(16, 10)).TotalHours;

        Assert.Equal(50f, summary.CoinsScale.Max);
        Assert.Equal(8, summary.CoinsLine.Length);
        // The running totals are 4, 10, 16, 16, 16, 16, 42, 42. Rows without coins still get a
        // point, which is why there are eight.
        Near(new Vector2(0f, 4f / 50f), summary.CoinsLine[0]);
        Near(new Vector2((float)(48 / hours), 10f / 50f), summary.CoinsLine[1]);
        Near(new Vector2((float)(120 / hours), 16f / 50f), summary.CoinsLine[2]);
        Near(new Vector2((float)(192 / hours), 42f / 50f), summary.CoinsLine[6]);
        Near(new Vector2(1f, 42f / 50f), summary.CoinsLine[7]);
        Assert.Equal((KnownHistory.At(16, 10), KnownHistory.At(24, 11)), (summary.CoinsFrom, summary.CoinsTo));
    }

    [Fact]
    public void Course_levels_are_counted_per_day_over_the_last_seven_days_only()
    {
        var summary = Week();

        Assert.Equal(7, summary.PerDay.Length);
        Assert.Equal(new DateOnly(2026, 12, 18), summary.PerDay[0].Day);
        Assert.Equal(new DateOnly(2026, 12, 24), summary.PerDay[6].Day);
        // The win on the 16th falls outside the window. The shooting rounds and challenges on the
        // 22nd to 24th are not course levels, so only the 18th, 21st and 24th count, boss fights
        // included.
        Assert.Equal([(1, 0), (0, 0), (0, 0), (0, 1), (0, 0), (0, 0), (1, 0)], summary.PerDay.Select(d => (d.Won, d.Lost)));
        Assert.Equal(1f, summary.PerDayScale.Max);
    }

    [Fact]
    public void A_day_is_the_players_own_so_a_late_evening_counts_for_that_evening()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
        // 02:00 UTC on the 24th is 21:00 on the 23rd in this zone, while the current time of 12:00
        // UTC is still the 24th there. The loss therefore belongs to the last day but one.
        PlayRecord[] rows = [new(KnownHistory.At(24, 2), SceneIds.BoxingCourse, 1, false, false, 0, 0, 10f)];

        var summary = HistorySummary.Of(rows, KnownHistory.Now, zone);

        Assert.Equal(new DateOnly(2026, 12, 24), summary.PerDay[6].Day);
        Assert.Equal((0, 1), (summary.PerDay[5].Won, summary.PerDay[5].Lost));
    }

    [Fact]
    public void Boss_fights_challenges_and_shooting_accuracy_come_from_their_own_rows()
    {
        var summary = Week();

        Assert.Equal((1, 1), (summary.BossWon, summary.BossLost));
        Assert.Equal([14.25f, 20.5f], summary.ChallengeTimes);
        // 6 hits of 8 shots are 75 percent and 3 of 12 are 25, in the order they were played.
        Assert.Equal([75f, 25f], summary.Accuracy);
        Near(new Vector2(0f, 0.75f), summary.AccuracyLine[0]);
        Near(new Vector2(1f, 0.25f), summary.AccuracyLine[1]);
        Assert.False(summary.IsEmpty);
    }

    [Fact]
    public void Only_the_five_fastest_challenges_show_fastest_first_and_a_lone_round_stands_in_the_middle()
    {
        var rows = new List<PlayRecord>();
        // Seven times in mixed order: 45 and 60 must drop out and the rest be sorted.
        foreach (var seconds in new[] { 30f, 12f, 45f, 18f, 25f, 9f, 60f })
            rows.Add(new PlayRecord(KnownHistory.At(20, 10), SceneIds.Challenge, 0, true, false, 15, 0, seconds));
        rows.Add(new PlayRecord(KnownHistory.At(20, 11), SceneIds.DartGame, 1, true, false, 1, 0, 60f, Hits: 1, Shots: 2));

        var summary = HistorySummary.Of(rows, KnownHistory.Now, TimeZoneInfo.Utc);

        Assert.Equal([9f, 12f, 18f, 25f, 30f], summary.ChallengeTimes);
        // One round has no span to spread over, so its x is set to 0.5; its y is 1 hit of 2 shots.
        Near(new Vector2(0.5f, 0.5f), Assert.Single(summary.AccuracyLine));
    }

    [Fact]
    public void An_empty_history_is_empty_with_nothing_to_draw()
    {
        var summary = HistorySummary.Of([], KnownHistory.Now, TimeZoneInfo.Utc);

        Assert.True(summary.IsEmpty);
        Assert.Empty(summary.CoinsLine);
        Assert.All(summary.PerDay, d => Assert.Equal((0, 0), (d.Won, d.Lost)));
        Assert.Empty(summary.ChallengeTimes);
    }
}
