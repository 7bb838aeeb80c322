/*
 * Tests how the course's level manager climbs a ladder of objectives: loading the stored one,
 * judging it, and showing and saving the outcome. A shared setup replaces the scene's ladder with
 * three known objectives and stores the index to play. RunNow then runs one of the manager's named
 * methods within a frame. The outcome is read from the panels, the labels, the stored preferences
 * and the analytics lines. Completion moves the stored index up until the last rung, where the
 * level rises instead.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ladder;

public sealed class ObjectiveLadderTests
{
    /// <summary>
    /// The objective index is stored per scene, so the key is built from the course's scene number.
    /// </summary>
    private static readonly string ObjectiveKey = StoredKeys.Objective(SceneIds.CourseIndex);

    /// <summary>The course's level manager given a ladder of three objectives, each with a row and its tick.</summary>
    private static CourseGame WithThreeObjectives(int objectiveIndex)
    {
        var course = new CourseGame();
        var logic = course.Logic;
        // The arrays run in parallel: entry i of each describes objective i, so they must keep the
        // same length. Index 2, for example, asks for 8 baskets at 50%.
        logic.ObjectiveDone = new bool[3];
        logic.PrimaryObjective = ["FIRST", "SECOND", "THIRD"];
        logic.ObjectiveInstruction = ["Score 3 baskets", "Score 5 baskets", "Score 8 baskets at 50%"];
        logic.ObjetiveShotArray = [3f, 5f, 8f];
        logic.ObjectiveAccuracyArray = [0f, 0f, 50f];
        logic.ObjectiveList = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var row = course.Game.CreateObject("Row" + i);
            // The tick is the row's first child and starts hidden, so a tick seen later was
            // switched on by the code under test.
            course.Game.CreateObject("Tick", row.transform).SetActive(false);
            logic.ObjectiveList[i] = row;
        }
        // Stored after the scene has started, so it counts only for methods that read the
        // preference when they run.
        course.Test.Prefs.SetInt(ObjectiveKey, objectiveIndex);
        return course;
    }

    /// <summary>
    /// Queues the method with no delay and steps one frame, so its effects are in place on return.
    /// That frame also runs the rest of the scene.
    /// </summary>
    private static void RunNow(CourseGame course, string method)
    {
        course.Logic.Invoke(method, 0f);
        course.Test.Step();
    }

    /// <summary>
    /// Reads the first child, so nothing may be attached to a row before its tick.
    /// </summary>
    private static bool Ticked(GameLogic logic, int row) => logic.ObjectiveList[row].transform.GetChild(0).gameObject.activeSelf;

    [Fact]
    public void Completing_the_first_of_three_offers_NEXT_on_the_replay_button_ticks_row_0_and_stores_index_1()
    {
        using var course = WithThreeObjectives(0);
        var logic = course.Logic;
        // The panel set the other way round, so that each switch must happen.
        logic.ReplayButton.SetActive(false);
        logic.NextButton.SetActive(true);

        RunNow(course, GameLogic.GameCompleteName);

        Assert.True(logic.LevelCompletePop.activeSelf);
        Assert.True(logic.ReplayButton.activeSelf);
        Assert.False(logic.NextButton.activeSelf);
        // Below the last rung the replay button doubles as the way on, so its own label, its first
        // child, changes to NEXT.
        Assert.Equal("NEXT", logic.ReplayButton.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.Equal([true, false, false], logic.ObjectiveDone);
        Assert.Equal([true, false, false], new[] { Ticked(logic, 0), Ticked(logic, 1), Ticked(logic, 2) });
        // The index goes from 0 to 1, while the level below stays at 0 because two objectives are
        // still open.
        Assert.Equal(1, course.Test.Prefs.GetInt(ObjectiveKey));
        Assert.Equal(1, course.Test.Prefs.GetInt(StoredKeys.ObjectiveThrowCount));
        Assert.Equal(0, course.Test.Prefs.GetInt(StoredKeys.Level));
        // Single throws on none or on several lines, so this also proves that one event was sent.
        Assert.Contains("{\"time\":", course.Test.Analytics.Lines.Single());
        Assert.EndsWith("\"name\":\"Level-1 complete\"}", course.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void Completing_the_last_of_three_raises_the_level_offers_the_next_level_ticks_every_row_and_keeps_the_index()
    {
        using var course = WithThreeObjectives(2);
        var logic = course.Logic;
        // Starting from 3 rather than 0 shows that the level is raised by one and not set to a
        // fixed number.
        course.Test.Prefs.SetInt(StoredKeys.Level, 3);
        // The panel set the other way round, so that each switch must happen.
        logic.ReplayButton.SetActive(true);
        logic.NextButton.SetActive(false);

        RunNow(course, GameLogic.GameCompleteName);

        Assert.False(logic.ReplayButton.activeSelf);
        Assert.True(logic.NextButton.activeSelf);
        // Only index 2 was played, yet all three entries and ticks are set: finishing the last
        // rung closes those before it too.
        Assert.True(logic.AllObjectiveDone());
        Assert.True(Ticked(logic, 0) && Ticked(logic, 1) && Ticked(logic, 2));
        Assert.Equal(4, course.Test.Prefs.GetInt(StoredKeys.Level));
        // The index stays at 2, as there is no fourth rung to point to.
        Assert.Equal(2, course.Test.Prefs.GetInt(ObjectiveKey));
        Assert.Equal(0, course.Test.Prefs.Writes(StoredKeys.ObjectiveThrowCount));

        // The last objective can be played again, and each completion raises the level once more.
        logic.LevelCompletePop.SetActive(false);
        // The panel had to be closed first, because a completion under an open panel sends no
        // event and the count of two lines below would not be reached. The level goes from 4 to 5.
        RunNow(course, GameLogic.GameCompleteName);
        Assert.Equal(5, course.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(2, course.Test.Analytics.Lines.Count);
    }

    /// <summary>
    /// An equal score, 12 against 12, is not a new record and writes nothing. 20 against 12 writes
    /// once, and 0 against 0 shows that an empty save is left alone as well.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0, 12)]
    [InlineData(12, 20, 1, 20)]
    [InlineData(12, 5, 0, 12)]
    [InlineData(0, 0, 0, 0)]
    public void The_high_score_is_written_only_when_beaten(int stored, int score, int writes, int expected)
    {
        using var course = WithThreeObjectives(0);
        course.Test.Prefs.SetInt(StoredKeys.HighScore, stored);
        // Taken after the test has stored its own score, so the difference below counts only what
        // the completion writes.
        var writesBefore = course.Test.Prefs.Writes(StoredKeys.HighScore);
        course.Logic.Score = score;
        course.Logic.Accuracy = 62.5f;

        RunNow(course, GameLogic.GameCompleteName);

        Assert.Equal(writes, course.Test.Prefs.Writes(StoredKeys.HighScore) - writesBefore);
        Assert.Equal(expected, course.Test.Prefs.GetInt(StoredKeys.HighScore));
        Assert.Equal("SCORE: " + score, course.Test.Label(nameof(GameLogic.ScoreText)));
        // The label shows the record after the comparison: 20 when 20 beats 12, but still 12 when
        // the score is 5.
        Assert.Equal("HIGHSCORE: " + expected, course.Test.Label(nameof(GameLogic.HighScoreText)));
        Assert.Equal("ACCURACY: 62.5%", course.Test.Label(nameof(GameLogic.AccuracyText)));
        Assert.True(course.Test.Log.Contains("Accuracy 62.5"));
    }

    [Fact]
    public void An_open_result_panel_sends_no_second_completion_event()
    {
        using var course = WithThreeObjectives(0);
        // An open panel means the result is already on show, and that is what holds back a second
        // event.
        course.Logic.LevelCompletePop.SetActive(true);

        RunNow(course, GameLogic.GameCompleteName);

        Assert.Empty(course.Test.Analytics.Lines);
    }

    [Fact]
    public void SetObjective_loads_the_stored_objective_and_pops_its_headline()
    {
        // Index 1 picks the middle rung, so a loader that always took the first or the last would
        // fail.
        using var course = WithThreeObjectives(1);
        var logic = course.Logic;

        RunNow(course, GameLogic.SetObjectiveName);

        Assert.Equal("SECOND", course.Test.Label(nameof(GameLogic.PrimaryObjectiveText)));
        Assert.Equal("Score 5 baskets", course.Test.Label(nameof(GameLogic.ObjectiveText)));
        Assert.Equal(5f, logic.ObjectiveShots);
        Assert.Equal(0f, logic.ObjectiveAccuracy);
        // The pop is a scale tween on the headline's parent, not on the label itself.
        Assert.True(logic.PrimaryObjectiveText.transform.parent!.gameObject.GetComponent<TweenScale>()!.isPlaying);
    }

    /// <summary>
    /// The valid indexes are 0 to 2, so -4 reads as 0 and 3 as 2. The largest int catches a sum
    /// made before the limit is applied: adding 1 in unchecked arithmetic would wrap to a negative
    /// number and give FIRST.
    /// </summary>
    [Theory]
    [InlineData(-4, "FIRST")]
    [InlineData(3, "THIRD")]
    [InlineData(2147483647, "THIRD")]
    public void A_stored_objective_outside_the_ladder_reads_as_the_nearest_one(int stored, string headline)
    {
        using var course = WithThreeObjectives(stored);

        RunNow(course, GameLogic.SetObjectiveName);

        Assert.Equal(headline, course.Test.Label(nameof(GameLogic.PrimaryObjectiveText)));
    }

    /// <summary>
    /// Both limits are inclusive: 5 shots at 50% meet 5 at 50%. Neither makes up for the other, so
    /// 4 shots at 90% fail, and so do 9 shots at 49.9%.
    /// </summary>
    [Theory]
    [InlineData(5f, 50f, 5f, 50f, true)]
    [InlineData(5f, 50f, 4f, 90f, false)]
    [InlineData(5f, 50f, 9f, 49.9f, false)]
    public void An_objective_is_met_once_when_both_the_shots_and_the_accuracy_are_there(float asked, float askedAccuracy, float shots, float accuracy, bool met)
    {
        using var course = new CourseGame();
        course.Logic.successfulShots = shots;
        course.Logic.Accuracy = accuracy;

        Assert.Equal(met, course.Logic.Objective(asked, askedAccuracy));
        Assert.Equal(met, course.Logic.ObjectiveComplete);
        // In the first row this fails because the objective was already marked as met by the call
        // above; in the others it is still unmet. A caller polling every frame therefore sees one
        // success.
        Assert.False(course.Logic.Objective(asked, askedAccuracy));
    }

    /// <summary>
    /// An empty ladder counts as done, since it has no entry left open. A single false anywhere is
    /// enough to say no.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    public void All_objectives_are_done_when_no_entry_is_clear(bool[] done, bool all)
    {
        using var course = new CourseGame();
        course.Logic.ObjectiveDone = done;

        Assert.Equal(all, course.Logic.AllObjectiveDone());
    }

    /// <summary>
    /// Only an unmet objective with the panel still closed is reported. With the panel already open
    /// the failure has been shown, and with the objective met there is no failure.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_failed_objective_opens_the_game_over_panel_and_reports_it_once(bool objectiveComplete, bool panelOpen, bool reported)
    {
        using var course = new CourseGame();
        var logic = course.Logic;
        logic.ObjectiveComplete = objectiveComplete;
        logic.GameOverPop.SetActive(panelOpen);
        logic.GamePlayUI.SetActive(true);
        // The scene presets the course's own reason; a met objective leaves it as it is.
        var preset = course.Test.Label(nameof(GameLogic.GameOverReason));

        RunNow(course, GameLogic.CheckForGameOverName);

        // The play screen was switched on above, so a failure has to hide it, while a met
        // objective must leave it up.
        Assert.Equal(objectiveComplete, logic.GamePlayUI.activeSelf);
        Assert.Equal(reported ? 1 : 0, course.Test.Analytics.Lines.Count);
        // The list is empty in the other rows, where reading its first entry would throw.
        if (reported) Assert.EndsWith("\"name\":\"Level-1 Failed\"}", course.Test.Analytics.Lines[0]);
        Assert.Equal(!objectiveComplete || panelOpen, logic.GameOverPop.activeSelf);
        Assert.Equal(objectiveComplete ? preset : "Objective Failed", course.Test.Label(nameof(GameLogic.GameOverReason)));
    }
}
