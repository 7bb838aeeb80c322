/*
 * Plays whole courses from a stored level, with scripted taps as the player, and checks what the
 * end leaves behind: score, stored level and coins, gate materials and remaining objects. A test
 * builds a CourseGame, attaches the tap script to its game, then runs frames until a condition
 * holds or 30 seconds have passed. The plans in CourseTemplates.Levels are checked first, because
 * the numbers expected later depend on which stops a course holds.
 */
using BoxingCourse.Game.Tests.Support;
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>Courses with pad stations, gates and crates played through the runner with real physics and the bag courses' scripted taps.</summary>
public sealed class PadCourseTests
{
    /// <summary>A bag, a gate on the way to a pad station, and a final pad station.</summary>
    private const int PadCourse = 2;
    /// <summary>A bag, a pad station, a gate on the way to a crate, and two bags.</summary>
    private const int CrateCourse = 4;

    /// <summary>
    /// The compiler fills in this source file's own path, so the script is found beside the sources
    /// whatever the working directory. The source tree must therefore be present when the tests
    /// run.
    /// </summary>
    private static string TapScript([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Course", "alternating-taps.txt");

    private static InputScriptPlayer Taps(CourseGame play) => new(play.Game, InputScript.Load(TapScript()), requestScreenshot: null);

    /// <summary>
    /// A way point that is done is recognised by its object having been switched off.
    /// </summary>
    private static bool Finished(CourseGame play, int wayPoint) => !play.WayPoint(wayPoint).gameObject.activeSelf;

    [Fact]
    public void The_first_ten_courses_hold_pad_stations_crates_and_gates_and_one_ends_in_a_pad_station()
    {
        var courses = CourseTemplates.Levels.Take(10).ToList();

        Assert.True(courses.Count(c => c.Stops.Any(s => s.Stand == Stand.Pads)) >= 4);
        Assert.True(courses.Count(c => c.Stops.Any(s => s.Stand == Stand.Breakable)) >= 3);
        // The first stop is skipped, so a gate counts here only when it stands between two stops.
        Assert.True(courses.Count(c => c.Stops.Skip(1).Any(s => s.Gate > 0f)) >= 2);
        Assert.Contains(courses, c => c.Stops[^1].Stand == Stand.Pads);
        // A crate standing from the start would keep the hit-point label hidden all the way.
        Assert.All(CourseTemplates.Levels, c => Assert.NotEqual(Stand.Breakable, c.Stops[^1].Stand));
    }

    [Fact]
    public void The_tapping_player_clears_a_course_of_pad_stations_and_its_final_station_ends_the_level()
    {
        var plan = CourseTemplates.Levels[PadCourse];
        Assert.Equal([Stand.Bag, Stand.Pads, Stand.Pads], plan.Stops.Select(s => s.Stand));
        using var play = new CourseGame(storedLevel: PadCourse, seed: 5, pressPlay: true);
        var taps = Taps(play);
        var station = play.Target(1).GetComponent<MattController>()!;
        var finalStation = play.Target(2).GetComponent<MattController>()!;
        // Read before any tapped frame has run: both stations are playing from the start, not from
        // the boxer's arrival.
        Assert.True(station.play && finalStation.play);
        // Single also asserts that the course holds exactly one gate, which the log count and
        // material checks below rely on.
        var gate = play.Game.FindAll<MultiplierObject>().Single();

        play.RunUntil(() => play.Logic.LevelCompletePop.activeSelf, 30, "the final pad station's last hit");

        Assert.False(taps.QuitRequested, "cleared before the taps ran out");
        Assert.Equal(PadCourse + 1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.False(GameManager.CanPunch);
        // The bag and the first station pay; the final station only ends the level.
        Assert.Equal(4, play.Logic.Score);
        Assert.Equal(4, play.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.True(Finished(play, 0) && Finished(play, 1));
        Assert.Equal(0f, play.WayPoint(2).gameObject.GetComponent<Matt>()!.health);
        Assert.Equal(1, play.LogCount("Multiplier => 2"));
        Assert.Equal(2f, play.Logic.ScoreMult);
        // Slot 1 is the face the gate swaps when it is passed; slot 0 keeps the border.
        Assert.Equal(gate.CollectMat, gate.GetComponent<MeshRenderer>()!.materials[1]);
    }

    [Fact]
    public void The_tapping_player_shatters_a_crate_and_its_pieces_and_the_effects_clear_themselves_away()
    {
        var plan = CourseTemplates.Levels[CrateCourse];
        Assert.Equal(Stand.Breakable, plan.Stops[2].Stand);
        using var play = new CourseGame(storedLevel: CrateCourse, seed: 5, pressPlay: true);
        // The player can be dropped here because constructing it is enough to feed its taps to the
        // game.
        Taps(play);
        var objectsAtStart = play.Game.Objects.Count;

        play.RunUntil(() => Finished(play, 2), 30, "the crate's shattering");

        // Turned into a list at once, so the checks after the next frame look at the same bodies
        // instead of searching again.
        var pieces = play.Game.FindAll<Rigidbody>().Where(b => b.gameObject.layer == GameLayers.Pieces).ToList();
        Assert.Equal(8, pieces.Count);
        Assert.All(pieces, p => Assert.NotNull(p.gameObject.GetComponent<Collider>()));
        play.Step();
        Assert.All(pieces, p => Assert.True(p.velocity.Length() > 1f, "every piece is blown away"));
        Assert.True(pieces.Average(p => p.velocity.Y) > 1f, "upwards");
        Assert.Equal(1, play.LogCount("Multiplier => 3"));

        play.RunUntil(() => play.Test.Prefs.GetInt(StoredKeys.Level) == CrateCourse + 1, 30, "the end of the course");
        // The remains are given their full lifetime after the course has ended, so even pieces
        // broken late would be gone by the count.
        play.StepSeconds(BreakableTarget.BrokenLifetime);

        Assert.Equal(0, play.Game.Objects.Count(o => o.name is BreakableTarget.BrokenName or "PoofEffect" or "CoinEffect"));
        // An upper bound, not equality, since playing the course may also remove objects that
        // stood at the start.
        Assert.True(play.Game.Objects.Count <= objectsAtStart, $"{play.Game.Objects.Count} objects now, {objectsAtStart} at the start");
    }
}
