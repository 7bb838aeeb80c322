/*
 * Pairs each scene's build method with a music mood in one delegate and chains those delegates
 * into a registry. Making a delegate builds nothing; objects and music appear only when it is
 * invoked with a game.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every scene of the game, by build index and by name (both from <see cref="SceneIds"/>), each with its music.</summary>
public static class GameScenes
{
    /// <summary>
    /// Five scenes are added with a build index and a name, the other six, such as Stats, by name
    /// alone.
    /// </summary>
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneIds.TitleIndex, SceneIds.Title, WithMusic(TitleScene.Build, MusicMood.Menu))
        .Add(SceneIds.CourseIndex, SceneIds.BoxingCourse, WithMusic(CourseScene.Build, MusicMood.Course))
        .Add(SceneIds.CannonGameIndex, SceneIds.CannonGame, WithMusic(CannonGameScene.Build, MusicMood.Shooting))
        .Add(SceneIds.DartGameIndex, SceneIds.DartGame, WithMusic(DartGameScene.Build, MusicMood.Shooting))
        .Add(SceneIds.CannonCourseIndex, SceneIds.CannonCourse, WithMusic(CannonCourseScene.Build, MusicMood.Shooting))
        .Add(SceneIds.LevelSelect, WithMusic(LevelSelectScene.Build, MusicMood.Menu))
        .Add(SceneIds.EndScene, WithMusic(EndSceneScreen.Build, MusicMood.Menu))
        .Add(SceneIds.ARPractice, WithMusic(ARPracticeScene.Build, MusicMood.Menu))
        .Add(SceneIds.DesktopPractice, WithMusic(DesktopPracticeScene.Build, MusicMood.Menu))
        .Add(SceneIds.Challenge, WithMusic(ChallengeScene.Build, MusicMood.Shooting))
        .Add(SceneIds.Stats, WithMusic(StatsScene.Build, MusicMood.Menu));

    /// <summary>
    /// Captures both arguments: the title's delegate runs TitleScene.Build, then adds Menu music to
    /// the same game.
    /// </summary>
    private static Action<GameInstance> WithMusic(Action<GameInstance> build, MusicMood mood) => game =>
    {
        // If this throws, no music is added.
        build(game);
        MusicDirector.Add(game, mood);
    };
}
