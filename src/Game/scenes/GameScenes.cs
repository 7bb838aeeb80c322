using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every scene of the game, by build index and by name (both from <see cref="SceneIds"/>).</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneIds.TitleIndex, SceneIds.Title, TitleScene.Build)
        .Add(SceneIds.CourseIndex, SceneIds.BoxingCourse, CourseScene.Build)
        .Add(SceneIds.CannonGameIndex, SceneIds.CannonGame, PlaceholderScene.WithResults("CANNON GAME"))
        .Add(SceneIds.DartGameIndex, SceneIds.DartGame, PlaceholderScene.Titled("DART GAME"))
        .Add(SceneIds.CannonCourseIndex, SceneIds.CannonCourse, PlaceholderScene.Titled("CANNON COURSE"))
        .Add(SceneIds.LevelSelect, LevelSelectScene.Build)
        .Add(SceneIds.EndScene, EndSceneScreen.Build)
        .Add(SceneIds.ARPractice, ARPracticeScene.Build)
        .Add(SceneIds.DesktopPractice, DesktopPracticeScene.Build)
        .Add(SceneIds.Challenge, ChallengeScene.Build)
        .Add(SceneIds.Stats, StatsScene.Build);
}
