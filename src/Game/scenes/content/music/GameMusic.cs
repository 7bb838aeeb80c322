using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's music loops, one per <see cref="MusicMood"/>. The host starts making them on a
/// thread of their own (a window once its first picture is shown: making them beside the window's
/// opening slowed it), so neither the window nor the first scene waits for them; until they are
/// ready the game plays on without music.
/// </summary>
public sealed class GameMusic
{
    /// <summary>Samples a second of every loop: the effects' rate, plenty for music under play.</summary>
    public const int SampleRate = 22050;

    private readonly Task<MusicTrack[]> making;

    private GameMusic()
    {
        making = Task.Run(() => new[] { MusicScores.Menu(), MusicScores.Course(), MusicScores.Boss(), MusicScores.Shooting() });
    }

    /// <summary>Starts making the game's music, once per game.</summary>
    public static GameMusic Start(GameInstance game) => game.Services.GetOrAdd(() => new GameMusic());

    public bool Ready => making.IsCompletedSuccessfully;

    /// <summary>Why the music could not be made, once it failed; null otherwise.</summary>
    public Exception? Failure => making.Exception?.GetBaseException();

    /// <summary>The loop of a mood, or null while the loops are still being made.</summary>
    public MusicTrack? Track(MusicMood mood) => Ready ? making.Result[(int)mood] : null;

    /// <summary>Waits until every loop is made, for tests and measurements.</summary>
    public IReadOnlyList<MusicTrack> WaitForAll() => making.GetAwaiter().GetResult();
}
