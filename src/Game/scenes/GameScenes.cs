using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every scene of the game, by build index and by name (both from <see cref="SceneIds"/>).</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneIds.TitleIndex, SceneIds.Title, TitleScene.Build)
        .Add(SceneIds.CourseIndex, SceneIds.BoxingCourse, CourseScene.Build)
        .Add(SceneIds.CannonGameIndex, SceneIds.CannonGame, CannonGameScene.Build)
        .Add(SceneIds.DartGameIndex, SceneIds.DartGame, DartGameScene.Build)
        .Add(SceneIds.CannonCourseIndex, SceneIds.CannonCourse, CannonCourseScene.Build)
        .Add(SceneIds.LevelSelect, PlaceholderScene.Titled("LEVEL SELECT"))
        .Add(SceneIds.EndScene, PlaceholderScene.Titled("THE END"));
}
