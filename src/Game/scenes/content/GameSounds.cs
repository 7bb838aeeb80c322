using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's generated sound effects. They are made once per game and shared by every scene
/// that game builds, so reloading the course costs no synthesis.
/// </summary>
public sealed class GameSounds
{
    public const int HitCount = 17;
    public const int FootStepCount = 4;

    private GameSounds()
    {
        Hits = new AudioClip[HitCount];
        for (var i = 0; i < HitCount; i++) Hits[i] = GeneratedSounds.PunchImpact(i);
        FootSteps = new AudioClip[FootStepCount];
        for (var i = 0; i < FootStepCount; i++) FootSteps[i] = GeneratedSounds.Footstep(i);
        Poof = GeneratedSounds.Poof();
        Death = GeneratedSounds.Defeat();
        LevelComplete = GeneratedSounds.Fanfare();
    }

    public AudioClip[] Hits { get; }
    public AudioClip[] FootSteps { get; }
    public AudioClip Poof { get; }
    public AudioClip Death { get; }
    public AudioClip LevelComplete { get; }

    public static GameSounds For(GameInstance game)
    {
        var sounds = game.Services.TryGet<GameSounds>();
        if (sounds is not null) return sounds;
        sounds = new GameSounds();
        game.Services.Register(sounds);
        return sounds;
    }

    /// <summary>Gives a sound service every clip it plays.</summary>
    public void FillIn(HitSound service)
    {
        service.hitSound = Hits;
        service.sound_FootStep = FootSteps;
        service.Poof = Poof;
        service.Death = Death;
        service.LevelComplete = LevelComplete;
    }
}
