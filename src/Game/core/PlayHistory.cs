using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Where finished levels, rounds and challenges are written: the game's history service, or one in memory when the host gave none.</summary>
public static class PlayHistory
{
    public static IPlayHistory Of(GameInstance game) => game.Services.GetOrAdd<IPlayHistory>(static () => new MemoryPlayHistory());

    /// <summary>A finished timed challenge: its time is kept here, never as the stored best.</summary>
    public static void AddChallenge(GameInstance game, float seconds, float score) =>
        Of(game).Add(new PlayRecord(default, SceneIds.Challenge, 0, Won: true, BossFight: false, (int)score, Coins: 0, seconds));

    /// <summary>A finished shooting round of a scene's objective ladder, with its hits and shots for the accuracy chart.</summary>
    public static void AddRound(GameInstance game, bool won, int score, int hits, int shots, float seconds) =>
        Of(game).Add(new PlayRecord(default, game.Scenes.ActiveScene.name, game.Prefs.GetInt(StoredKeys.Level) + 1, won, BossFight: false, score, Coins: 0, seconds, hits, shots));
}
