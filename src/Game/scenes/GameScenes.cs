using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every scene of the game, by build index and by name.</summary>
public static class GameScenes
{
    public const string Title = "Title";
    public const string BoxingCourse = "BoxingCourse";
    public const string CannonGame = "CannonGame";
    public const string DartGame = "DartGame";
    public const string CannonCourse = "CannonCourse";

    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(TitleScene.BuildIndex, Title, TitleScene.Build)
        .Add(CourseScene.BuildIndex, BoxingCourse, CourseScene.Build)
        .Add(2, CannonGame, PlaceholderScene.Titled("CANNON GAME"))
        .Add(3, DartGame, PlaceholderScene.Titled("DART GAME"))
        .Add(4, CannonCourse, PlaceholderScene.Titled("CANNON COURSE"))
        .Add(GameManager.LevelSelectScene, PlaceholderScene.Titled("LEVEL SELECT"))
        .Add(GameManager.EndScene, PlaceholderScene.Titled("THE END"));
}
