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
        Shatter = GeneratedSounds.Shatter();
    }

    public AudioClip[] Hits { get; }
    public AudioClip[] FootSteps { get; }
    public AudioClip Poof { get; }
    public AudioClip Death { get; }
    public AudioClip LevelComplete { get; }
    /// <summary>A breakable target going to pieces; breakables play it themselves, so the sound service does not carry it.</summary>
    public AudioClip Shatter { get; }

    public static GameSounds For(GameInstance game) => game.Services.GetOrAdd(() => new GameSounds());

    /// <summary>The scene's sound service on an object named after it, with its source and every clip it plays.</summary>
    public static HitSound AddService(GameInstance game)
    {
        var soundObject = game.CreateObject(nameof(HitSound));
        soundObject.AddComponent<AudioSource>();
        var service = soundObject.AddComponent<HitSound>();
        For(game).FillIn(service);
        return service;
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
