using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The looks and sounds the game generates once per game, made ahead of the first scene: a host can
/// make them on another thread while its window opens, instead of in the first scene's build. The
/// music takes longer and is not needed at once: the host starts it with <see cref="GameMusic.Start"/>
/// when it suits the host (a window once its first picture is shown).
/// </summary>
public static class GameContent
{
    public static void Prepare(GameInstance game)
    {
        CourseArt.For(game);
        StationArt.For(game);
        GameSounds.For(game);
        // The title's menu holds the store and the HUD's icons: painted here, they are not part of the first scene's build.
        HudIcons.For(game);
        StoreArt.For(game);
    }
}
