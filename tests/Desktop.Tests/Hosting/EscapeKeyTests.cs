/*
 * Checks that WindowHost.HasGameMenu is true in a scene holding a PauzeMenu or a GameLogic and
 * false in one with neither.
 */
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Hosting;

[Collection(GameStaticsCollection.Name)]
public sealed class EscapeKeyTests
{
    [Theory]
    [InlineData("Course", true)]
    [InlineData("Shooting", true)]
    [InlineData("Title", false)]
    public void Esc_goes_to_the_games_menu_where_a_scene_has_one_and_pauses_the_window_elsewhere(string scene, bool goesToGame)
    {
        // Each scene holds a single object, so the answer can depend only on the component the
        // scene adds, or on its absence.
        var registry = new SceneRegistry()
            .Add(0, "Title", game => game.CreateObject("Canvas"))
            .Add(1, "Course", game => game.CreateObject(nameof(PauzeMenu)).AddComponent<PauzeMenu>())
            .Add(2, "Shooting", game => game.CreateObject(nameof(GameLogic)).AddComponent<GameLogic>());
        using var runner = new GameRunner(new GameOptions { Scenes = registry, Log = new GameLog(false) });

        runner.Load(scene);

        Assert.Equal(goesToGame, WindowHost.HasGameMenu(runner.Game));
    }
}
