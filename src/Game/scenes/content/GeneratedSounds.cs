/*
 * Every sound is computed sample by sample at a time t in seconds, as tones and filtered noise
 * under fading envelopes, and nothing is loaded from disk. The public methods fill a float array
 * and pass it to Clip, which levels it and wraps it; Defeat and Fanfare get there through Melody.
 * Noise is seeded from a separate thousand for each kind of sound, plus the variant where there is
 * one, so results repeat exactly. No state is kept between calls and each call builds a new clip,
 * so callers that reuse sounds should hold on to them.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's sound effects, synthesised as clips the engine plays: punch impacts (a falling
/// thump under a burst of filtered noise, each variant with its own pitch, body and length),
/// footsteps, the poof of a bag going down, a defeat sting and a victory fanfare. The same
/// variant always gives the same samples.
/// </summary>
public static class GeneratedSounds
{
    public const int SampleRate = 22050;
    public const int PunchVariants = 18;
    public const int FootstepVariants = 4;
    private const float Peak = 0.9f;

    /// <summary>
    /// The remainders by 7, 5, 6 and 9 cycle at different rates, so neighbouring variants differ in
    /// several ways at once. Lengths run from 0.16 to 0.232 seconds.
    /// </summary>
    public static AudioClip PunchImpact(int variant)
    {
        if (variant is < 0 or >= PunchVariants) throw new ArgumentOutOfRangeException(nameof(variant), variant, $"punch variants run from 0 to {PunchVariants - 1}");
        var length = 0.16f + 0.012f * (variant % 7);
        var startPitch = 150f + 9f * variant;
        var endPitch = 45f + 3f * (variant % 5);
        var noiseShare = 0.25f + 0.03f * (variant % 6);
        var brightness = 0.08f + 0.025f * (variant % 9);
        var samples = new float[(int)(length * SampleRate)];
        var noise = new Noise(1000u + (uint)variant);
        var phase = 0.0;
        var lowPassed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / length;
            // The square root makes the pitch drop fastest at the start: variant 0 falls from 150
            // to 45 Hz and is already at 97.5 a quarter of the way through.
            var pitch = startPitch + (endPitch - startPitch) * MathF.Sqrt(progress);
            // Phase is summed in cycles because the pitch keeps changing; multiplying the current
            // pitch by t would bend the sweep.
            phase += pitch / SampleRate;
            var body = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 22f);
            // A one-pole low-pass: each sample moves only a fraction towards the new noise value,
            // so a larger brightness lets more treble through.
            lowPassed += brightness * (noise.Next() - lowPassed);
            var crack = lowPassed * 4f * MathF.Exp(-t * 60f);
            samples[i] = (body * (1f - noiseShare) + crack * noiseShare) * Attack(t, 0.002f);
        }
        return Clip($"Punch {variant + 1}", samples);
    }

    public static AudioClip Footstep(int variant)
    {
        if (variant is < 0 or >= FootstepVariants) throw new ArgumentOutOfRangeException(nameof(variant), variant, $"footstep variants run from 0 to {FootstepVariants - 1}");
        const float length = 0.09f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new Noise(2000u + (uint)variant);
        var lowPassed = 0f;
        var cutoff = 0.05f + 0.02f * variant;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            lowPassed += cutoff * (noise.Next() - lowPassed);
            samples[i] = lowPassed * MathF.Exp(-t * 45f) * Attack(t, 0.004f);
        }
        return Clip($"Footstep {variant + 1}", samples);
    }

    /// <summary>A soft burst of air: noise swelling and fading, its colour darkening as it goes.</summary>
    public static AudioClip Poof()
    {
        const float length = 0.45f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new Noise(3000u);
        var lowPassed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / length;
            lowPassed += (0.25f - 0.2f * progress) * (noise.Next() - lowPassed);
            // The envelope starts at zero, peaks a quarter of the way in and returns to zero, so
            // no separate attack is needed.
            samples[i] = lowPassed * MathF.Sin(MathF.PI * MathF.Sqrt(progress));
        }
        return Clip("Poof", samples);
    }

    /// <summary>A crate breaking: a cracking burst over a low thump, then pieces landing ever more sparsely and quietly.</summary>
    public static AudioClip Shatter()
    {
        const float length = 0.8f;
        const int pieces = 14;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new Noise(4000u);
        var crackle = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            crackle += 0.6f * (noise.Next() - crackle);
            var thump = 0.6f * MathF.Sin(MathF.Tau * 85f * t) * MathF.Exp(-t / 0.06f);
            samples[i] = (crackle * MathF.Exp(-t / 0.035f) + thump) * Attack(t, 0.002f);
        }
        // The pieces draw on the same noise sequence as the burst, so changing the length or the
        // order of draws changes where they all land.
        for (var p = 0; p < pieces; p++)
        {
            // The draw is mapped to 0..1 and the power crowds pieces towards the start: 0.5
            // becomes about 0.33, landing at about 0.24 seconds.
            var at = 0.04f + 0.6f * MathF.Pow((noise.Next() + 1f) * 0.5f, 1.6f);
            var pitch = 1400f + 3200f * (noise.Next() + 1f) * 0.5f;
            var decay = 0.015f + 0.04f * (noise.Next() + 1f) * 0.5f;
            var level = 0.5f * (1f - at / length);
            var start = (int)(at * SampleRate);
            var count = (int)(decay * 6f * SampleRate);
            // Six decay times leave about 0.25% of the ring. The second test cuts off pieces that
            // would run past the buffer.
            for (var i = 0; i < count && start + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var ring = MathF.Sin(MathF.Tau * pitch * t) + 0.5f * MathF.Sin(MathF.Tau * pitch * 2.76f * t);
                samples[start + i] += level * ring * MathF.Exp(-t / decay);
            }
        }
        return Clip("Shatter", samples);
    }

    /// <summary>Three falling notes, the last one sliding down.</summary>
    public static AudioClip Defeat() => Melody("Defeat", [392f, 330f, 262f], 0.3f, lastSlidesBy: 0.75f);

    /// <summary>A rising major arpeggio that holds its top note.</summary>
    public static AudioClip Fanfare() => Melody("Fanfare", [262f, 330f, 392f, 523f], 0.16f, lastSlidesBy: 1f);

    private static AudioClip Melody(string name, float[] notes, float noteLength, float lastSlidesBy)
    {
        var lastLength = noteLength * 3f;
        var total = noteLength * (notes.Length - 1) + lastLength;
        var samples = new float[(int)(total * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // The last note lasts three note lengths, so the index is capped; in Defeat, t = 0.9
            // would otherwise give index 3 of 3 notes.
            var index = Math.Min((int)(t / noteLength), notes.Length - 1);
            var noteStart = index * noteLength;
            var local = t - noteStart;
            var isLast = index == notes.Length - 1;
            var length = isLast ? lastLength : noteLength;
            // Defeat's last note slides from 262 to about 196 Hz; a factor of 1 holds the pitch.
            var pitch = notes[index] * (isLast ? 1f + (lastSlidesBy - 1f) * (local / length) : 1f);
            phase += pitch / SampleRate;
            var wave = MathF.Sin((float)(phase * Math.Tau));
            // A little of the third harmonic gives the notes a brassy edge.
            wave += 0.3f * MathF.Sin((float)(phase * Math.Tau * 3));
            samples[i] = wave * Attack(local, 0.01f) * MathF.Exp(-local / length * 2.5f);
        }
        return Clip(name, samples);
    }

    /// <summary>
    /// Ramps up from zero to avoid a click at the start.
    /// </summary>
    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>
    /// Scales the array in place so its loudest sample reaches Peak; levels inside a sound
    /// therefore set balance, not final loudness. Silence is left alone, avoiding a division by
    /// zero.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= Peak / loudest;
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>White noise from -1 to 1 from a fixed seed.</summary>
    private struct Noise(uint seed)
    {
        /// <summary>
        /// Zero would stay zero through every shift and xor, so it is replaced.
        /// </summary>
        private uint state = seed == 0 ? 1u : seed;

        /// <summary>
        /// Advances the struct's own state, so a copy would repeat the same values.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
