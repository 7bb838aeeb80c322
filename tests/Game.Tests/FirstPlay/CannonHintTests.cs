using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.FirstPlay;

/// <summary>The cannon game's first-play hint: how to aim and fire, once, remembered in "SeenHints".</summary>
public sealed class CannonHintTests
{
    private const string Hint = "CannonHint";

    [Fact]
    public void The_first_cannon_game_says_how_to_aim_and_fire_until_the_first_shot_and_never_again()
    {
        using (var first = new ShootingGame(2))
        {
            var hint = first.Test.Find(Hint);
            Assert.True(hint.activeInHierarchy);
            Assert.Equal("Aim: mouse or arrow keys\nFire: click or SPACE", hint.GetComponentInChildren<Text>()!.text);
            Assert.Equal(4, first.Test.Prefs.GetInt(StoredKeys.SeenHints) & 4);

            first.StepSeconds(1);
            first.PressFire();
            first.Step();
            Assert.False(hint.activeInHierarchy);
        }

        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.SeenHints, 4);
        using var again = test.Start(2);
        again.StepSeconds(1);
        Assert.False(again.Find(Hint).activeInHierarchy);
    }

    [Fact]
    public void The_hint_names_the_fire_key_the_player_has_bound()
    {
        var test = new TestGame();
        test.Prefs.SetInt(ControlBindings.StoredKeyOf(PlayerAction.Fire), (int)KeyCode.F);
        using var play = test.Start(2);
        Assert.Equal("Aim: mouse or arrow keys\nFire: click or F", play.Find(Hint).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Without_a_shot_the_hint_goes_after_6_s_and_leaves_the_course_hints_unseen()
    {
        using var play = new ShootingGame(2);
        var hint = play.Test.Find(Hint);
        play.StepSeconds(5.8);
        Assert.True(hint.activeInHierarchy);
        play.StepSeconds(0.4);
        Assert.False(hint.activeInHierarchy);
        Assert.Equal(4, play.Test.Prefs.GetInt(StoredKeys.SeenHints));
    }

    [Fact]
    public void The_hint_names_the_key_the_player_bound_to_fire()
    {
        using var play = new ShootingGame(2);
        ControlBindings.For(play.Test.Game).BindKey(PlayerAction.Fire, KeyCode.F);
        play.Step();

        Assert.Equal("Aim: mouse or arrow keys\nFire: click or F", play.Test.Find(Hint).GetComponentInChildren<Text>()!.text);
    }
}
