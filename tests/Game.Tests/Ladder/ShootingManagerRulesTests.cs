using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ladder;

/// <summary>The two shooting managers' entry points and flags: the objective test the scene may call, the forced game over, and the instance going with its scene.</summary>
public sealed class ShootingManagerRulesTests
{
    private static ObjectiveLadder Manager(int scene) => scene == SceneIds.CannonGameIndex ? BoxingLevelManager.Instance! : DartGameManager.Instance!;

    /// <summary>Cannon game: 3 baskets asked; dart game: 3 hits on the 10 ring. Both at 0 % on their first objective.</summary>
    [Theory]
    [InlineData(2, 2, 3f, 0f, false)]
    [InlineData(2, 3, 3f, 0f, true)]
    [InlineData(2, 3, 3f, 100f, false)]
    [InlineData(3, 2, 3f, 0f, false)]
    [InlineData(3, 3, 3f, 0f, true)]
    [InlineData(3, 3, 3f, 100f, false)]
    public void The_objective_test_marks_the_objective_met_once_when_the_shots_and_the_accuracy_are_there(int scene, int scored, float asked, float accuracy, bool met)
    {
        using var play = new ShootingGame(scene);
        var manager = Manager(scene);
        // Three of four shots scored, 75 %.
        (manager.successfulShots, manager.FireCount) = (scored, 4f);
        if (manager is DartGameManager darts) darts.count_Hit[0] = scored;
        manager.Accuracy = 75f;

        Assert.Equal(met, manager.Objective(asked, accuracy));
        Assert.Equal(met, manager.ObjectiveComplete);
        // Met once: the test is not passed a second time.
        Assert.False(manager.Objective(asked, accuracy));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_game_set_over_keeps_the_failure_panel_up_in_place_of_the_play_screen(int scene)
    {
        using var play = new ShootingGame(scene);
        var manager = Manager(scene);
        var logged = play.Test.Log.History.Count(l => l == "GameOver");

        manager.GameOver = true;
        play.Step();
        Assert.True(manager.GameOverPop.activeSelf);
        Assert.False(manager.GamePlayUI.activeSelf);

        // Hidden by something else, it comes back the next frame; the line is written every frame.
        manager.GameOverPop.SetActive(false);
        play.Step();
        Assert.True(manager.GameOverPop.activeSelf);
        Assert.Equal(logged + 2, play.Test.Log.History.Count(l => l == "GameOver"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_manager_gone_with_its_scene_is_no_instance_any_more(int scene)
    {
        using var play = new ShootingGame(scene);
        Assert.NotNull(scene == SceneIds.CannonGameIndex ? BoxingLevelManager.Instance : DartGameManager.Instance);

        play.Test.Runner.Load(SceneIds.CourseIndex);
        play.Step();

        Assert.Null(BoxingLevelManager.Instance);
        Assert.Null(DartGameManager.Instance);
    }
}
