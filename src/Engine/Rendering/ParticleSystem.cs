namespace BoxingCourse.Engine;

/// <summary>
/// A burst or stream of billboard particles. The engine keeps the play state; the host
/// simulates and draws the particles from these values.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float startSize = 0.2f;
    public float startSpeed = 2f;
    public float startLifetime = 0.6f;
    /// <summary>Particles at the start of each play.</summary>
    public int burstCount = 20;
    /// <summary>Particles per second while playing, after the burst.</summary>
    public float rateOverTime;
    /// <summary>Seconds one play lasts; the system stops by itself after it unless it loops.</summary>
    public float playDuration = 0.5f;
    public bool loop;
    public bool playOnAwake;
    public float gravity = 1f;
    public Texture? texture;

    private double startedAt = double.NegativeInfinity;
    private double stoppedAt = double.PositiveInfinity;
    private bool playing;

    public bool isPlaying => playing && (loop || Game.Time.Time - startedAt < playDuration);
    /// <summary>Game time of the latest Play; the host counts particle ages from it.</summary>
    public double StartedAt => startedAt;
    /// <summary>Bumped on every Play, so the host can restart its simulation.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Game time of the Stop that ended the latest play early; infinity while it runs its course.</summary>
    public double StoppedAt => stoppedAt;

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        playing = true;
        startedAt = Game.Time.Time;
        stoppedAt = double.PositiveInfinity;
        PlayCount++;
    }

    /// <summary>Stops emitting; particles already out live out their lifetime.</summary>
    public void Stop()
    {
        if (playing && double.IsPositiveInfinity(stoppedAt)) stoppedAt = Game.Time.Time;
        playing = false;
    }
}
