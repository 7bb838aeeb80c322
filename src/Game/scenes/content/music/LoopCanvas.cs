namespace BoxingCourse.Game;

/// <summary>
/// A loop being written: notes and drum hits are added into a buffer of the loop's exact length,
/// and whatever rings past its end carries on from its start, so the last sample leads into the
/// first as any two neighbours do. Every sound starts and ends on a short ramp: nothing clicks.
/// </summary>
internal sealed class LoopCanvas
{
    private const float AttackSeconds = 0.006f;
    private const float ReleaseSeconds = 0.03f;
    private const float KickSeconds = 0.3f;
    private const float KickLowPitch = 45f;
    /// <summary>How far above its low pitch the kick starts, and how fast it falls there (per second).</summary>
    private const float KickKnock = 90f;
    private const float KickFall = 30f;
    private const float KickDecay = 12f;
    /// <summary>How much of the noise is smoothed away each sample; what is left over is the bright hiss.</summary>
    private const float HissSmoothing = 0.3f;
    private const float SnareToneLevel = 0.6f;
    /// <summary>A hiss fades by e to the power of this over its length.</summary>
    private const float HissFade = 6f;

    private readonly float[] samples;
    private readonly int rate;
    private uint noise;

    public LoopCanvas(float seconds, int rate, uint seed)
    {
        this.rate = rate;
        samples = new float[(int)MathF.Round(seconds * rate)];
        noise = seed == 0 ? 1u : seed;
    }

    public enum Wave
    {
        Sine,
        Triangle,
        /// <summary>The first odd harmonics of a square: hollow and soft.</summary>
        Hollow,
        /// <summary>The first harmonics of a saw: bright, for the bass and the leads.</summary>
        Bright,
    }

    public static float Pitch(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A note from its start (in seconds) for its length, fading by the given rate per second while it sounds.</summary>
    public void Note(float start, float length, int midiNote, float level, Wave wave, float decay = 0f)
    {
        var frequency = Pitch(midiNote);
        var first = (int)(start * rate);
        var count = (int)((length + ReleaseSeconds) * rate);
        var step = frequency / rate;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var envelope = Ramp(t, length) * MathF.Exp(-decay * t);
            samples[(first + i) % samples.Length] += level * envelope * Shape(wave, phase);
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>A bass drum: a sine falling from a knock to a low thump.</summary>
    public void Kick(float start, float level)
    {
        var first = (int)(start * rate);
        var count = (int)(KickSeconds * rate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var pitch = KickLowPitch + KickKnock * MathF.Exp(-t * KickFall);
            phase += pitch / rate;
            var envelope = Ramp(t, KickSeconds - ReleaseSeconds) * MathF.Exp(-t * KickDecay);
            samples[(first + i) % samples.Length] += level * envelope * MathF.Sin(MathF.Tau * phase);
        }
    }

    /// <summary>A short hiss: a hi-hat when short, a snare's rattle (with a tone under it) when longer.</summary>
    public void Noise(float start, float seconds, float level, float tone = 0f)
    {
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var lowPassed = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var white = NextNoise();
            lowPassed += HissSmoothing * (white - lowPassed);
            var hiss = white - lowPassed;
            var body = tone > 0f ? SnareToneLevel * MathF.Sin(MathF.Tau * tone * t) : 0f;
            var envelope = Ramp(t, seconds - ReleaseSeconds) * MathF.Exp(-t * HissFade / seconds);
            samples[(first + i) % samples.Length] += level * envelope * (hiss + body);
        }
    }

    /// <summary>The loop, its loudest sample scaled to the given peak.</summary>
    public float[] Finish(float peak)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return samples;
    }

    /// <summary>Up over the attack, held for the length, down over the release.</summary>
    private static float Ramp(float t, float length)
    {
        if (t < AttackSeconds) return t / AttackSeconds;
        if (t <= length) return 1f;
        return MathF.Max(0f, 1f - (t - length) / ReleaseSeconds);
    }

    private static float Shape(Wave wave, float phase)
    {
        var angle = MathF.Tau * phase;
        return wave switch
        {
            Wave.Sine => MathF.Sin(angle),
            Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            Wave.Hollow => MathF.Sin(angle) + MathF.Sin(3f * angle) / 3f + MathF.Sin(5f * angle) / 5f,
            _ => MathF.Sin(angle) + MathF.Sin(2f * angle) / 2f + MathF.Sin(3f * angle) / 3f + MathF.Sin(4f * angle) / 4f,
        };
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}
