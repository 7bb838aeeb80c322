using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The looks, sounds and music the game generates once per game, made ahead of the first scene: a host can
/// make them on another thread while its window opens, instead of in the first scene's build.
/// </summary>
public static class GameContent
{
    public static void Prepare(GameInstance game)
    {
        CourseArt.For(game);
        StationArt.For(game);
        GameSounds.For(game);
        // The music takes longer and is not needed at once: it is made on a thread of its own.
        GameMusic.Start(game);
    }
}
