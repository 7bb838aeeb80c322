/*
 * Checks how the level-selection screen turns two stored numbers, Level and FirstPlay, into the
 * state of its four buttons, and where the buttons lead. Open seeds the keys, loads the scene,
 * lets a test alter the component and then runs the first frame, in which the buttons are set up.
 * Three helpers name the resulting states: untouched for a passed level, marked for the current
 * one and greyed for a later one. The remaining tests press buttons or call LoadLevel and look at
 * the active scene.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.LevelSelect;

public sealed class LevelSelectionTests
{
    private const string Scene = "LevelSelect";

    /// <summary>The level-selection scene after its first frame, with the store holding what the test put in it first.</summary>
    private static TestGame Open(int? level, int? firstPlay, Action<LevelSelection>? beforeFirstFrame = null)
    {
        var test = new TestGame();
        // A null leaves the key unwritten, which is not the same as storing 0: a missing FirstPlay
        // is what makes a first run.
        if (level is { } l) test.Prefs.SetInt("Level", l);
        if (firstPlay is { } f) test.Prefs.SetInt("FirstPlay", f);
        test.Runner.Load(Scene);
        // The hook has to run between the load and the first step, because the selection sets its
        // buttons up on that frame and would not see a later change.
        beforeFirstFrame?.Invoke(Selection(test));
        test.Step();
        return test;
    }

    private static LevelSelection Selection(TestGame test) => test.Find(nameof(LevelSelection)).GetComponent<LevelSelection>()!;

    private static Button Level(TestGame test, int level) => test.Find("Level " + level).GetComponent<Button>()!;

    /// <summary>
    /// Child 1 of a level button is the marker; child 0 is its caption.
    /// </summary>
    private static bool Marked(TestGame test, int level) => Level(test, level).transform.GetChild(1).gameObject.activeSelf;

    private static void AssertAsTheSceneMadeIt(TestGame test, int level)
    {
        // The same state also covers buttons that the selection did not touch at all, as in
        // testing mode.
        Assert.True(Level(test, level).interactable, $"level {level} stays open");
        Assert.True(Level(test, level).enabled);
        Assert.False(Marked(test, level), $"level {level} carries no marker");
    }

    private static void AssertCurrent(TestGame test, int level)
    {
        Assert.True(Level(test, level).enabled);
        Assert.True(Level(test, level).interactable);
        Assert.True(Marked(test, level), $"level {level} is marked as the current one");
    }

    private static void AssertGreyed(TestGame test, int level)
    {
        // Locking is judged by interactable and not by enabled, which greying leaves as it was.
        Assert.False(Level(test, level).interactable, $"level {level} is locked");
        Assert.False(Marked(test, level));
    }

    [Fact]
    public void The_scene_holds_a_button_per_level_in_order_each_labelled_with_the_mode_it_opens()
    {
        using var test = Open(level: null, firstPlay: null);
        var selection = Selection(test);

        Assert.Equal(4, selection.Levels.Length);
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4"], selection.Levels.Select(b => b.name));
        Assert.Equal(["BOXING COURSE", "CANNON GAME", "DART GAME", "CANNON COURSE"],
            selection.Levels.Select(b => b.transform.GetChild(0).gameObject.GetComponent<Text>()!.text));
        Assert.False(selection.testing);
    }

    [Fact]
    public void The_first_run_opens_and_marks_level_1_greys_out_the_rest_and_remembers_that_it_ran()
    {
        using var test = Open(level: null, firstPlay: null);

        // Neither key was seeded, so both values come from the first frame.
        Assert.Equal(1, test.Prefs.GetInt("Level"));
        Assert.Equal(1, test.Prefs.GetInt("FirstPlay"));
        AssertCurrent(test, 1);
        for (var level = 2; level <= 4; level++) AssertGreyed(test, level);
    }

    // A player who got further before ever opening this screen must not be sent back to the start.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void The_first_run_gives_the_stored_level_its_starting_value_only_when_it_is_below_1(int stored, int expected)
    {
        // A first run raises -3 to 1 but keeps 7, even though there are just four buttons.
        // FirstPlay is set in either case.
        using var test = Open(level: stored, firstPlay: null);

        Assert.Equal(expected, test.Prefs.GetInt("Level"));
        Assert.Equal(1, test.Prefs.GetInt("FirstPlay"));
    }

    [Fact]
    public void A_later_run_leaves_the_stored_level_alone()
    {
        // A level of 0 would be raised to 1 on a first run, but FirstPlay is already 1, so it has
        // to stay.
        using var test = Open(level: 0, firstPlay: 1);

        Assert.Equal(0, test.Prefs.GetInt("Level"));
        // Only the test's own writes.
        Assert.Equal(1, test.Prefs.Writes("Level"));
        Assert.Equal(1, test.Prefs.Writes("FirstPlay"));
    }

    [Fact]
    public void With_level_3_the_passed_levels_stay_as_made_level_3_is_marked_and_level_4_is_greyed()
    {
        using var test = Open(level: 3, firstPlay: 1);

        AssertAsTheSceneMadeIt(test, 1);
        AssertAsTheSceneMadeIt(test, 2);
        AssertCurrent(test, 3);
        AssertGreyed(test, 4);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    public void A_stored_level_beyond_the_buttons_changes_no_button(int stored)
    {
        // Level 5 is past the last button, so all four count as passed: none is locked, and the
        // marker does not fall back to level 4.
        using var test = Open(level: stored, firstPlay: 1);

        for (var level = 1; level <= 4; level++) AssertAsTheSceneMadeIt(test, level);
    }

    [Fact]
    public void A_stored_level_of_0_greys_out_every_button()
    {
        // All four numbers are above 0, so they are locked and no button is left to carry the
        // marker.
        using var test = Open(level: 0, firstPlay: 1);

        for (var level = 1; level <= 4; level++) AssertGreyed(test, level);
    }

    [Fact]
    public void The_current_level_is_switched_back_on_even_if_the_scene_had_switched_its_button_off()
    {
        // Levels counts from zero, so index 1 is the button of level 2, the current one. Setting
        // it up must turn enabled back on.
        using var test = Open(level: 2, firstPlay: 1, selection => selection.Levels[1].enabled = false);

        AssertCurrent(test, 2);
    }

    [Fact]
    public void A_greyed_out_level_keeps_its_enabled_flag()
    {
        // Index 3 is level 4, which is locked when the stored level is 1. Its enabled flag stays
        // false, unlike that of the current level.
        using var test = Open(level: 1, firstPlay: 1, selection => selection.Levels[3].enabled = false);

        Assert.False(Level(test, 4).enabled);
        Assert.False(Level(test, 4).interactable);
    }

    [Fact]
    public void Testing_changes_no_button_yet_the_first_run_still_sets_the_stored_keys()
    {
        // On an untouched first run levels 2 to 4 would be greyed. The testing flag stops that
        // part, while the stored keys are still written.
        using var test = Open(level: null, firstPlay: null, selection => selection.testing = true);

        for (var level = 1; level <= 4; level++) AssertAsTheSceneMadeIt(test, level);
        Assert.Equal(1, test.Prefs.GetInt("Level"));
        Assert.Equal(1, test.Prefs.GetInt("FirstPlay"));
    }

    [Fact]
    public void LoadLevel_sends_its_event_then_loads_the_scene_of_that_build_index()
    {
        using var test = Open(level: 4, firstPlay: 1);

        Selection(test).LoadLevel(2);
        // The old scene is still active right after the call, since the change waits for the next
        // step, but the event is already in the log.
        Assert.Equal(Scene, test.ActiveScene.name);
        Assert.Contains(test.Log.History, line => line == JsonLinesAnalytics.LogPrefix + "Level-2");
        test.Step();

        Assert.Equal(2, test.ActiveScene.buildIndex);
        // One call must send a single event, and loading the new scene must not add another.
        Assert.Single(test.Analytics.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_open_level_button_loads_build_index_k(int level)
    {
        // With level 4 stored, no button is locked and all four can be pressed.
        using var test = Open(level: 4, firstPlay: 1);

        // The press runs the frames that the scene change needs, so no step follows, unlike after
        // a direct call to LoadLevel.
        test.Click("Level " + level);

        Assert.Equal(level, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed_and_looks_locked_while_the_current_one_does_not()
    {
        using var test = Open(level: 2, firstPlay: 1);
        var locked = Level(test, 3);
        var current = Level(test, 2);

        Assert.False(locked.IsPressable);
        Assert.True(locked.transform.Find(LevelSelectScene.LockName)!.gameObject.activeSelf);
        Assert.False(current.transform.Find(LevelSelectScene.LockName)!.gameObject.activeSelf);
        // The locked look is compared with the current level's and not with a fixed colour, so the
        // palette can change without breaking this.
        Assert.NotEqual(((Image)current.targetGraphic!).color, ((Image)locked.targetGraphic!).color);
        var lockedCaption = locked.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        Assert.True(lockedCaption.color.a < 1f, "a locked level's caption is dimmed");

        // Opened later, it looks open again.
        locked.interactable = true;
        // The look is brought up to date on a frame and not by the assignment, so one step is
        // needed before checking it.
        test.Step();
        Assert.False(locked.transform.Find(LevelSelectScene.LockName)!.gameObject.activeSelf);
        Assert.Equal(((Image)current.targetGraphic!).color, ((Image)locked.targetGraphic!).color);
        Assert.Equal(1f, lockedCaption.color.a);
    }

    [Fact]
    public void The_back_button_goes_to_the_title_screen()
    {
        using var test = Open(level: 1, firstPlay: 1);

        test.Click("MainMenu");

        // Build index 0 is the title screen, which is why the levels' own indexes begin at 1.
        Assert.Equal(0, test.ActiveScene.buildIndex);
    }
}
