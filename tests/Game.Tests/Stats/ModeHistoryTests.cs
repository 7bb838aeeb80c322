using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Stats;

/// <summary>
/// Every mode that ends in a result panel writes one history row as the panel opens, with its
/// scene, outcome and score, and the statistics screen shows it.
/// </summary>
public sealed class ModeHistoryTests
{
    private const int FramesPerSecond = 60;

    public static TheoryData<string, bool> Rounds => new()
    {
        { SceneIds.CannonGame, true },
        { SceneIds.CannonGame, false },
        { SceneIds.DartGame, true },
        { SceneIds.DartGame, false },
        { SceneIds.CannonCourse, true },
        { SceneIds.CannonCourse, false },
        { SceneIds.BoxingCourse, true },
        { SceneIds.BoxingCourse, false },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_of_each_mode_writes_one_row_when_its_panel_opens_and_stats_shows_it(string scene, bool won)
    {
        using var round = Play(scene, won);
        var test = round.Test;
        var row = Assert.Single(PlayHistory.Of(test.Game).ReadAll());
        Assert.Equal((scene, won, 12), (row.Scene, row.Won, row.Score));

        // Once per round, however long the panel stays up.
        test.StepSeconds(6);
        Assert.Single(PlayHistory.Of(test.Game).ReadAll());

        test.Game.Scenes.LoadScene(SceneIds.Stats);
        test.Step(2);
        Assert.Null(test.Game.FindByName(StatsScene.EmptyName, activeOnly: false));
        if (scene == SceneIds.BoxingCourse)
        {
            // Today is the last column of the week.
            Assert.NotNull(test.Game.FindByName((won ? StatsScene.WonPrefix : StatsScene.LostPrefix) + "6"));
        }
        else
        {
            Assert.Equal((6, 8), (row.Hits, row.Shots));
            var line = test.Find(StatsScene.AccuracyLine).GetComponent<UILine>()!;
            Assert.Equal(0.75f, Assert.Single(line.points).Y, 4);
        }
    }

    private sealed class Round(TestGame test, IDisposable owner) : IDisposable
    {
        public TestGame Test { get; } = test;
        public void Dispose() => owner.Dispose();
    }

    private static Round Play(string scene, bool won)
    {
        if (scene == SceneIds.BoxingCourse) return PlayCourse(won);
        var index = scene == SceneIds.CannonGame ? 2 : scene == SceneIds.DartGame ? 3 : 4;
        var play = new ShootingGame(index);
        play.StepSeconds(1.5);
        Assert.Empty(PlayHistory.Of(play.Game).ReadAll());
        Behaviour manager = index switch
        {
            2 => BoxingLevelManager.Instance!,
            3 => DartGameManager.Instance!,
            _ => GameLogic.Instance!,
        };
        // Six of eight shots scored, 75 %: a round is won on a first objective of a few hits and
        // lost on one that asks for fifty.
        switch (manager)
        {
            case BoxingLevelManager cannon:
                (cannon.successfulShots, cannon.FireCount, cannon.Score) = (6f, 8f, 12);
                if (!won) cannon.ObjectiveShots = 50f;
                break;
            case DartGameManager darts:
                (darts.successfulShots, darts.FireCount, darts.Score) = (6f, 8f, 12);
                darts.count_Hit[0] = 6;
                if (!won) darts.ObjectiveShots = 50f;
                break;
            case GameLogic logic:
                (logic.successfulShots, logic.FireCount, logic.Score) = (6f, 8f, 12);
                if (!won) logic.ObjectiveShots = 50f;
                break;
        }
        if (!won) manager.Invoke(ObjectiveLadder.CheckForGameOverName, 0f);
        play.Step(2);
        return new Round(play.Test, play);
    }

    private static Round PlayCourse(bool won)
    {
        if (won)
        {
            var course = new CourseGame(courses: CourseGame.Straight(1), pressPlay: true);
            course.WaitForPunching();
            Assert.Empty(PlayHistory.Of(course.Game).ReadAll());
            // What the earlier stops would have paid; the last stop ends the level without paying.
            course.Logic.Score = 12;
            course.FinishBag(0);
            course.Step();
            return new Round(course.Test, course);
        }
        var boss = new CourseGame(storedLevel: 1, pressPlay: true);
        boss.StepSeconds(3);
        boss.Logic.Score = 12;
        boss.Logic.TimeLimit = 1f;
        boss.Logic.TimeClock();
        boss.StepSeconds(2);
        Assert.Empty(PlayHistory.Of(boss.Game).ReadAll());
        boss.Step(5 * FramesPerSecond);
        Assert.True(boss.Logic.GameOverPop.activeSelf);
        return new Round(boss.Test, boss);
    }
}
