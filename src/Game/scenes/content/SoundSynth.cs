/*
 * Computes sound effects sample by sample into float arrays. Each public method sizes a buffer
 * with Length, fills it with sines and smoothed noise shaped by decaying envelopes, then passes it
 * through Normalise, which sets the final loudness. Levels inside a method therefore matter only
 * relative to each other. The methods share constants but no changing state, since each noisy one
 * makes its own Random. The order of the random draws is part of the sound: adding or moving one
 * changes everything drawn after it.
 */
namespace BoxingCourse.Game;

/// <summary>
/// Small synthesisers for the game's effects: mono PCM from -1 to 1. Every sound is made from
/// fixed seeds, so the same clip comes out every time.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Samples per second, used for both time and pitch; playing a clip at another rate would
    /// change its length and its pitch.
    /// </summary>
    public const int SampleRate = 22050;
    private const float Peak = 0.9f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A glove on a bag: a low thump that drops in pitch under a short smack of noise.</summary>
    public static float[] Punch(int variant)
    {
        // The variant picks the seed, so each number gives its own repeatable punch. The draws
        // below fix its length (0.18 to 0.3 seconds), pitches, decays and noise before the loop
        // draws the noise itself.
        var random = new Random(1000 + variant);
        var seconds = 0.18f + 0.12f * (float)random.NextDouble();
        var thumpFrom = 110f + 90f * (float)random.NextDouble();
        var thumpTo = 38f + 20f * (float)random.NextDouble();
        var thumpDecay = 0.05f + 0.05f * (float)random.NextDouble();
        var smackDecay = 0.01f + 0.03f * (float)random.NextDouble();
        var smackBrightness = 0.2f + 0.6f * (float)random.NextDouble();
        var smackLevel = 0.35f + 0.5f * (float)random.NextDouble();
        var samples = new float[Length(seconds)];
        var phase = 0f;
        var noise = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Falls exponentially towards thumpTo with a 0.04 second time constant: from 110 to 38
            // Hz, it has reached about 64 Hz after 0.04 seconds.
            var pitch = thumpTo + (thumpFrom - thumpTo) * MathF.Exp(-t / 0.04f);
            // Phase is summed step by step because the pitch keeps changing; multiplying the
            // current pitch by t would give the wrong sweep.
            phase += TwoPi * pitch / SampleRate;
            // A one-pole low-pass filter: noise moves a share of the way to a fresh value between
            // -1 and 1. A small share gives a dull sound, a large one a bright hiss.
            noise += smackBrightness * ((float)random.NextDouble() * 2f - 1f - noise);
            samples[i] = MathF.Sin(phase) * MathF.Exp(-t / thumpDecay) + smackLevel * noise * MathF.Exp(-t / smackDecay);
        }
        return Normalise(samples);
    }

    /// <summary>A shoe on the street: a dull scuff.</summary>
    public static float[] FootStep(int variant)
    {
        var random = new Random(2000 + variant);
        var samples = new float[Length(0.12f)];
        var brightness = 0.08f + 0.1f * (float)random.NextDouble();
        var pitch = 60f + 30f * (float)random.NextDouble();
        var noise = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            noise += brightness * ((float)random.NextDouble() * 2f - 1f - noise);
            // Rises from zero over 4 milliseconds so the clip does not start with a click, then
            // dies away.
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.03f);
            // The low brightness leaves the noise weak, so it is tripled to stand against the
            // sine.
            samples[i] = envelope * (noise * 3f + 0.5f * MathF.Sin(TwoPi * pitch * t));
        }
        return Normalise(samples);
    }

    /// <summary>A puff of air that darkens as it fades.</summary>
    public static float[] Poof()
    {
        var random = new Random(3000);
        var samples = new float[Length(0.45f)];
        var noise = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // The filter share slides from 0.52 towards 0.02, which removes the high frequencies
            // first; the floor keeps the noise moving.
            var brightness = 0.5f * MathF.Exp(-t / 0.12f) + 0.02f;
            noise += brightness * ((float)random.NextDouble() * 2f - 1f - noise);
            samples[i] = noise * MathF.Min(1f, t / 0.02f) * MathF.Exp(-t / 0.14f);
        }
        return Normalise(samples);
    }

    /// <summary>Something breaking apart: a sharp crack, then pieces clattering down, each a short bright ring.</summary>
    public static float[] Shatter()
    {
        const float seconds = 0.8f;
        const int pieces = 14;
        var random = new Random(4000);
        var samples = new float[Length(seconds)];
        var noise = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            noise += 0.6f * ((float)random.NextDouble() * 2f - 1f - noise);
            var crack = noise * MathF.Exp(-t / 0.035f);
            var thump = 0.6f * MathF.Sin(TwoPi * 85f * t) * MathF.Exp(-t / 0.06f);
            samples[i] = (crack + thump) * MathF.Min(1f, t / 0.002f);
        }
        for (var p = 0; p < pieces; p++)
        {
            // The pieces land ever more sparsely, and ever more quietly.
            var at = 0.04f + 0.6f * MathF.Pow((float)random.NextDouble(), 1.6f);
            var pitch = 1400f + 3200f * (float)random.NextDouble();
            var decay = 0.015f + 0.04f * (float)random.NextDouble();
            // The level runs from 0.475 for the earliest piece to about 0.1 for the latest, so it
            // stays positive.
            AddRing(samples, Length(at), decay, pitch, 0.5f * (1f - at / seconds));
        }
        return Normalise(samples);
    }

    /// <summary>The defeat: four falling notes, the last one long and wobbling.</summary>
    public static float[] Defeat()
    {
        float[] notes = [196f, 185f, 174.6f, 164.8f];
        float[] lengths = [0.32f, 0.32f, 0.32f, 1.1f];
        var samples = new float[Length(lengths.Sum())];
        var start = 0;
        // Carried across the notes, so the wave continues smoothly where the pitch steps.
        var phase = 0f;
        for (var n = 0; n < notes.Length; n++)
        {
            var count = Length(lengths[n]);
            // The second test guards the buffer's end, as lengths rounded one by one need not add
            // up to the rounded total.
            for (var i = 0; i < count && start + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var last = n == notes.Length - 1;
                var wobble = last ? 1f + 0.03f * MathF.Sin(TwoPi * 5f * t) : 1f;
                // The last note sinks by 6% per second, the others by 3% over their whole length.
                var slide = last ? 1f - 0.06f * t : 1f - 0.03f * t / lengths[n];
                phase += TwoPi * notes[n] * wobble * slide / SampleRate;
                // Fades in over 0.02 seconds and out over the final 0.06, which separates the
                // notes.
                var envelope = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (lengths[n] - t) / 0.06f);
                samples[start + i] = envelope * Brass(phase);
            }
            start += count;
        }
        return Normalise(samples);
    }

    /// <summary>The win: a rising arpeggio that lands on a held chord.</summary>
    public static float[] Fanfare()
    {
        float[] arpeggio = [523.3f, 659.3f, 784f];
        float[] chord = [523.3f, 659.3f, 784f, 1046.5f];
        const float noteSeconds = 0.14f;
        const float chordSeconds = 1.0f;
        var samples = new float[Length(arpeggio.Length * noteSeconds + chordSeconds)];
        for (var n = 0; n < arpeggio.Length; n++) AddTone(samples, Length(n * noteSeconds), noteSeconds, arpeggio[n], 1f);
        var chordStart = Length(arpeggio.Length * noteSeconds);
        // The four chord notes add up in the same samples, so each gets half the level of an
        // arpeggio note.
        foreach (var pitch in chord) AddTone(samples, chordStart, chordSeconds, pitch, 0.5f);
        return Normalise(samples);
    }

    /// <summary>A struck ring: two inharmonic partials that die away together.</summary>
    private static void AddRing(float[] into, int start, float decay, float pitch, float level)
    {
        // After six decay times the ring is down to about 0.25% of its level, so stopping there is
        // not heard.
        var count = Length(decay * 6f);
        for (var i = 0; i < count && start + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            // The 2.76 ratio is not a whole number, which makes the ring sound like struck
            // material and not like a sung note.
            var ring = MathF.Sin(TwoPi * pitch * t) + 0.5f * MathF.Sin(TwoPi * pitch * 2.76f * t);
            into[start + i] += level * ring * MathF.Exp(-t / decay);
        }
    }

    /// <summary>
    /// Adds a brassy note to what the buffer already holds, cutting it off at the buffer's end. The
    /// decay scales with the duration, so short and long notes have nearly the same shape.
    /// </summary>
    private static void AddTone(float[] into, int start, float seconds, float pitch, float level)
    {
        var count = Length(seconds);
        for (var i = 0; i < count && start + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / (seconds * 0.6f));
            into[start + i] += level * envelope * Brass(TwoPi * pitch * t);
        }
    }

    /// <summary>A few odd and even harmonics: brighter than a sine, softer than a square.</summary>
    private static float Brass(float phase) =>
        MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.33f * MathF.Sin(3f * phase) + 0.2f * MathF.Sin(4f * phase);

    /// <summary>
    /// Serves for both buffer sizes and start positions; the fraction is dropped, so 0.12 seconds
    /// gives about 2646 samples.
    /// </summary>
    private static int Length(float seconds) => (int)(seconds * SampleRate);

    /// <summary>
    /// Scales the array in place and returns that same array. A loudest sample of 1.8 gives a gain
    /// of 0.5; quiet clips are raised in the same way.
    /// </summary>
    private static float[] Normalise(float[] samples)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        // An empty or silent clip has no peak to divide by, so it goes back unchanged.
        if (loudest <= 0f) return samples;
        var gain = Peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
