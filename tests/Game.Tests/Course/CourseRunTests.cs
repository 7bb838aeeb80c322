/*
 * Plays courses from the first tap to the stored level change, once from an input script on the
 * first course and once with a generated tap pattern on each course. Both tests work out the
 * expected bags, coins or facing from the course plan and compare them with the log, the
 * preferences and the scene. GloveContactLog on both gloves supplies the impulses for the scripted
 * run.
 */
using BoxingCourse.Game.Tests.Support;
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>Whole courses played through the runner with real physics and the player's input.</summary>
public sealed class CourseRunTests
{
    private const string TapScript = "alternating-taps.txt";

    /// <summary>
    /// The compiler fills in the caller's path when the argument is left out, so the script is read
    /// from the folder of this source file. Passing a value would look elsewhere.
    /// </summary>
    private static string ScriptPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, TapScript);

    [Fact]
    public void The_scripted_player_finishes_the_first_course_and_every_punch_clears_the_hit_threshold()
    {
        using var play = new CourseGame(seed: 7, pressPlay: true);
        var contacts = new[] { play.Test.Find("LeftGlove"), play.Test.Find("RightGlove") }.Select(g => g.AddComponent<GloveContactLog>()).ToArray();
        var script = new InputScriptPlayer(play.Game, InputScript.Load(ScriptPath()), requestScreenshot: null);
        // Counts all stops, which equals the number of bags only while the first course has a bag
        // at each stop.
        var bags = CourseTemplates.Levels[0].Stops.Length;

        play.RunUntil(() => script.QuitRequested, 40, "the end of the script");

        Assert.Equal(bags, play.LogCount("Bag dead"));
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.True(play.Logic.LevelCompletePop.activeSelf);
        // Two coins for each bag but the last: four bags would give 6.
        Assert.Equal(2 * (bags - 1), play.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.Equal(2 * (bags - 1), play.Logic.Score);
        // A glove thrown while the boxer walks may meet the next bag as it lands; every punch thrown where he stands lands hard.
        var all = contacts.SelectMany(c => c.Contacts).ToList();
        var standing = all.Where(c => !c.Walking).Select(c => c.Impulse).ToList();
        Assert.True(standing.Count >= bags, $"{standing.Count} punches where the boxer stands");
        Assert.All(standing, j => Assert.True(j > 10f, $"a punch of impulse {j}"));
        // Contacts made while walking count here too, because the log line depends on the impulse
        // and not on whether the boxer stands.
        Assert.Equal(all.Count(c => c.Impulse > 10f), play.LogCount("Hit"));
    }

    [Theory]
    [MemberData(nameof(CourseGame.EveryCourse), MemberType = typeof(CourseGame))]
    public void Every_course_is_walked_to_its_end_by_a_player_who_taps_both_quarters_in_turn(int course)
    {
        var plan = CourseTemplates.Levels[course];
        using var play = new CourseGame(seed: course, courses: plan, pressPlay: true);
        var frame = 0;

        // The condition also plays the game: each evaluation advances the frame counter and sets
        // the pointer and the button before it checks the stored level.
        play.RunUntil(() =>
        {
            // One tap every 0.4 s, left and right in turn.
            if (frame++ % 24 == 0) play.Test.Runner.Input.SetPointer(new System.Numerics.Vector2(frame / 24 % 2 == 0 ? 180f : 540f, 320f));
            var input = play.Test.Runner.Input;
            // The counter has already been raised, so the button is down for remainders 0, 1 and
            // 2, three frames in every 24.
            input.SetMouseButton(0, frame % 24 < 3);
            return play.Test.Prefs.GetInt(StoredKeys.Level) == 1;
        }, 60, plan.Name + " to its end");
        // A final bag can fall to a punch thrown as the boxer comes up to it; let him arrive.
        play.StepSeconds(Boxer.WalkSeconds);

        Assert.Equal(plan.Stops.Count(s => s.Stand == Stand.Bag), play.LogCount("Bag dead"));
        for (var i = 0; i < plan.Stops.Length - 1; i++) Assert.False(play.WayPoint(i).gameObject.activeSelf, $"the target at waypoint {i + 1} is finished");
        var turns = 0;
        foreach (var stop in plan.Stops) turns += stop.Way switch { Bend.Right => 1, Bend.Left => -1, _ => 0 };
        // The remainder keeps its sign in C#, hence the added 360: one left turn gives -90, then
        // 270, which is how eulerAngles reports it.
        var facing = ((turns * 90) % 360 + 360) % 360;
        Assert.Equal(facing, play.Boxer.transform.eulerAngles.Y, 1f);
        var final = play.WayPoint(plan.Stops.Length - 1).position + PlayerMovement.StandHeight;
        Assert.True(System.Numerics.Vector3.Distance(final, play.Boxer.transform.position) < 0.01f, "the boxer stands at the last waypoint");
    }
}
