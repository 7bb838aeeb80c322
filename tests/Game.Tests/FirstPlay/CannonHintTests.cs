/*
 * Checks the hint shown at the start of scenes 2, 3 and 4: its text, when it goes away and what is
 * remembered. Each test starts a scene, with stored preferences or without, finds the hint object
 * by name and steps the game. A hint sets its own bit in the stored value when it appears, and
 * that bit keeps it hidden on later plays. Tests that need an earlier play write the bits before
 * starting the scene.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.FirstPlay;

/// <summary>The shooting games' first-play hints: how to aim and fire, once per game, each remembered in its own bit of "SeenHints".</summary>
public sealed class CannonHintTests
{
    private const string Hint = "CannonHint";

    [Theory]
    [InlineData(2, 4, "Aim: mouse or arrow keys\nFire: click or SPACE\nBaskets in a row score more")]
    [InlineData(3, 8, "Aim: mouse or arrow keys\nThrow a dart: click or SPACE\nHits in a row score more")]
    [InlineData(4, 16, "The basket swings: time your shot\nAim: mouse or arrow keys\nFire: click or SPACE")]
    public void The_first_play_of_each_shooting_game_says_how_to_aim_and_fire_until_the_first_shot_and_never_again(int scene, int bit, string text)
    {
        using (var first = new ShootingGame(scene))
        {
            var hint = first.Test.Find(Hint);
            Assert.True(hint.activeInHierarchy);
            Assert.Equal(text, hint.GetComponentInChildren<Text>()!.text);
            // The bit is stored while the hint is still up, so leaving before the first shot also
            // counts as having seen it.
            Assert.Equal(bit, first.Test.Prefs.GetInt(StoredKeys.SeenHints));

            first.StepSeconds(1);
            Assert.True(hint.activeInHierarchy);
            first.PressFire();
            first.Step();
            Assert.False(hint.activeInHierarchy);
        }

        // A second game with the bit written beforehand stands for the next play.
        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.SeenHints, bit);
        using var again = test.Start(scene);
        again.StepSeconds(1);
        Assert.False(again.Find(Hint).activeInHierarchy);
    }

    /// <summary>
    /// Each row stores the other two games' bits. For scene 2 that is 8 | 16 = 24, and showing its
    /// own hint adds 4 to make 28, so the earlier bits must survive.
    /// </summary>
    [Theory]
    [InlineData(2, 8 | 16)]
    [InlineData(3, 4 | 16)]
    [InlineData(4, 4 | 8)]
    public void Having_seen_the_other_games_hints_a_game_still_shows_its_own(int scene, int seenBefore)
    {
        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.SeenHints, seenBefore);
        using var play = test.Start(scene);
        play.Step();
        Assert.True(play.Find(Hint).activeInHierarchy);
        Assert.Equal(4 | 8 | 16, play.Prefs.GetInt(StoredKeys.SeenHints));
    }

    [Fact]
    public void The_hint_names_the_fire_key_the_player_has_bound()
    {
        var test = new TestGame();
        // Here the key is stored before the scene starts, so the text is right from the first
        // frame.
        test.Prefs.SetInt(ControlBindings.StoredKeyOf(PlayerAction.Fire), (int)KeyCode.F);
        using var play = test.Start(2);
        Assert.Equal("Aim: mouse or arrow keys\nFire: click or F\nBaskets in a row score more", play.Find(Hint).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Without_a_shot_the_hint_goes_after_6_s_and_leaves_the_course_hints_unseen()
    {
        using var play = new ShootingGame(2);
        var hint = play.Test.Find(Hint);
        // 5.8 s and then 0.4 s bracket the 6 s limit.
        play.StepSeconds(5.8);
        Assert.True(hint.activeInHierarchy);
        play.StepSeconds(0.4);
        Assert.False(hint.activeInHierarchy);
        // Exactly 4, so no other hint's bit was set along the way.
        Assert.Equal(4, play.Test.Prefs.GetInt(StoredKeys.SeenHints));
    }

    [Fact]
    public void The_hint_names_the_key_the_player_bound_to_fire()
    {
        using var play = new ShootingGame(2);
        // Here the key changes while the hint is already showing, so its text has to follow within
        // a step.
        ControlBindings.For(play.Test.Game).BindKey(PlayerAction.Fire, KeyCode.F);
        play.Step();

        Assert.Equal("Aim: mouse or arrow keys\nFire: click or F\nBaskets in a row score more", play.Test.Find(Hint).GetComponentInChildren<Text>()!.text);
    }
}
