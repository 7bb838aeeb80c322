namespace BoxingCourse.Engine;

/// <summary>
/// The clock of one running game. Its members are lower-case (deltaTime, timeScale), as the
/// game's behaviours have always read them.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameDelta = 0.1f;
    public const int MaxFixedStepsPerFrame = 5;

    private float scale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedDeltaTime => FixedStep;
    /// <summary>Scaled seconds since the game started.</summary>
    public float time => (float)Time;
    public float unscaledTime => (float)UnscaledTime;
    public int frameCount { get; private set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            scale = value;
        }
    }

    /// <summary>Precise scaled time, for schedulers.</summary>
    internal double Time { get; private set; }
    internal double UnscaledTime { get; private set; }
    internal double FixedAccumulator { get; set; }

    /// <summary>Starts a frame of the given real duration; returns the number of fixed steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        unscaledDeltaTime = Math.Min(realDelta, MaxFrameDelta);
        deltaTime = unscaledDeltaTime * scale;
        Time += deltaTime;
        UnscaledTime += unscaledDeltaTime;
        frameCount++;
        FixedAccumulator += deltaTime;
        var steps = 0;
        while (FixedAccumulator >= FixedStep - 1e-7)
        {
            FixedAccumulator -= FixedStep;
            if (steps < MaxFixedStepsPerFrame) steps++;
        }
        if (FixedAccumulator < 0) FixedAccumulator = 0;
        return steps;
    }
}
