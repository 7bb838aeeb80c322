using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Where finished levels, rounds and challenges are written: the game's history service, or one in memory when the host gave none.</summary>
public static class PlayHistory
{
    public static IPlayHistory Of(GameInstance game) => game.Services.GetOrAdd<IPlayHistory>(static () => new MemoryPlayHistory());

    /// <summary>A finished timed challenge: its time is kept here, never as the stored best.</summary>
    public static void AddChallenge(GameInstance game, float seconds, float score) =>
        Of(game).Add(new PlayRecord(default, SceneIds.Challenge, 0, Won: true, BossFight: false, (int)score, Coins: 0, seconds));
}
