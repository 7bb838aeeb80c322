using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The scene's sound-effect service: every effect is played once on the audio source beside it,
/// unless the stored "Sound" setting silences them.
/// </summary>
public sealed class HitSound : Behaviour
{
    public const int FirstRandomHit = 6;
    public const int LastRandomHit = 16;
    public const float FootStepSeconds = 0.5f;
    /// <summary>The footsteps' chain of delayed calls.</summary>
    public const string FootStepName = nameof(FootStep);

    internal static HitSound? instance;

    public static HitSound? Instance => instance.IsLive() ? instance : null;

    public AudioClip[] hitSound = [];
    public AudioClip[] sound_FootStep = [];
    public AudioClip? Poof;
    public AudioClip? Death;
    public AudioClip? LevelComplete;

    private AudioSource? source;

    private bool SoundOn => Prefs.GetInt(StoredKeys.Sound) == 0;

    protected override void Awake()
    {
        if (Registration.Claim(ref instance, this)) source = GetComponent<AudioSource>();
    }

    public void PlayOneShots(AudioClip? clip)
    {
        if (!SoundOn) return;
        // The volume setting scales every effect; at 0 % nothing is asked of the speakers at all.
        var volume = AccessibilitySettings.VolumeScale(Prefs);
        if (volume > 0f) source?.PlayOneShot(clip, volume);
    }

    public void randomHitSound()
    {
        if (SoundOn) PlayOneShots(hitSound[Random.Range(FirstRandomHit, LastRandomHit + 1)]);
    }

    public void PlayFootSteps() => Invoke(nameof(FootStep), 0f);

    public void StopFootSteps() => CancelInvoke(nameof(FootStep));

    private void FootStep()
    {
        if (!SoundOn) return;
        PlayOneShots(sound_FootStep[Random.Range(0, sound_FootStep.Length)]);
        Invoke(nameof(FootStep), FootStepSeconds);
    }
}
