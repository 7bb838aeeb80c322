using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Chooses the scene's music and sets how it plays: the scene's own mood, except on the course,
/// where its menu has the menu's loop, play the course's, and the walk to a boss who still
/// stands his own, back to the course's once he falls. Each change crossfades. The music stops
/// where it is while the game is paused and is silent with "Sound" off or its volume at 0 %.
/// </summary>
public sealed class MusicDirector : Behaviour
{
    public const float CrossfadeSeconds = 0.8f;

    public MusicMood Mood;

    private GameMusic? music;
    private bool failureLogged;

    /// <summary>Gives a scene its music, as the scene is built.</summary>
    public static MusicDirector Add(GameInstance game, MusicMood mood)
    {
        var director = game.CreateObject(nameof(MusicDirector)).AddComponent<MusicDirector>();
        director.Mood = mood;
        return director;
    }

    protected override void Update()
    {
        var player = Game.Music;
        player.Volume = AccessibilitySettings.MusicScale(Prefs);
        player.Paused = Time.timeScale == 0f;
        music ??= Game.Services.TryGet<GameMusic>();
        if (music is null) return;
        if (music.Failure is { } failure)
        {
            if (!failureLogged) Debug.Log($"Music could not be made: {failure.Message}");
            failureLogged = true;
            return;
        }
        if (music.Track(CurrentMood()) is { } track) player.Play(track, player.Current is null ? 0f : CrossfadeSeconds);
    }

    private MusicMood CurrentMood()
    {
        if (Mood != MusicMood.Course) return Mood;
        if (GameManager.Instance?._gameMode != GameManager.GameMode.GamePlay) return MusicMood.Menu;
        return GameLogic.Instance?.CurrentBag?.GetComponent<Boss>() is { health: >= 1f } ? MusicMood.Boss : MusicMood.Course;
    }
}
