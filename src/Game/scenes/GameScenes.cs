/*
 * Pairs the identifiers in SceneIds with the static methods that build the scenes; the methods are
 * passed as delegates, each taking the GameInstance to build into.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every scene of the game, by build index and by name (both from <see cref="SceneIds"/>).</summary>
public static class GameScenes
{
    /// <summary>
    /// Five scenes are added with a build index and a name, the other six by name alone. Each call
    /// starts from a new registry.
    /// </summary>
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneIds.TitleIndex, SceneIds.Title, TitleScene.Build)
        .Add(SceneIds.CourseIndex, SceneIds.BoxingCourse, CourseScene.Build)
        .Add(SceneIds.CannonGameIndex, SceneIds.CannonGame, CannonGameScene.Build)
        .Add(SceneIds.DartGameIndex, SceneIds.DartGame, DartGameScene.Build)
        .Add(SceneIds.CannonCourseIndex, SceneIds.CannonCourse, CannonCourseScene.Build)
        .Add(SceneIds.LevelSelect, LevelSelectScene.Build)
        .Add(SceneIds.EndScene, EndSceneScreen.Build)
        .Add(SceneIds.ARPractice, ARPracticeScene.Build)
        .Add(SceneIds.DesktopPractice, DesktopPracticeScene.Build)
        .Add(SceneIds.Challenge, ChallengeScene.Build)
        .Add(SceneIds.Stats, StatsScene.Build);
}
