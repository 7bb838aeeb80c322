using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's music, written as notes here and played into loops of eight bars: a calm one for
/// the menus, a bouncy one for the course, a driving minor one for the boss and a quick one for
/// the shooting games and the challenge. The same score always gives the same samples.
/// </summary>
internal static class MusicScores
{
    public const int SampleRate = GameMusic.SampleRate;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Peak = 0.6f;

    /// <summary>A chord by its root (a MIDI note) and whether its third is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor)
    {
        public int Third => Root + (Minor ? 3 : 4);
        public int Fifth => Root + 7;
    }

    private static readonly Chord C = new(48, false), Am = new(45, true), F = new(41, false), G = new(43, false),
        Em = new(40, true), D = new(50, false), Dm = new(50, true), E = new(40, false), Bb = new(46, false);

    public static MusicTrack Menu()
    {
        const float bpm = 100f;
        Chord[] chords = [C, Am, F, G, C, Am, F, G];
        var (canvas, beat) = Canvas(bpm, 11u);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var at = bar * BeatsPerBar * beat;
            // A soft pad holding the chord, a bass on the first and third beats, a slow arpeggio above.
            foreach (var note in new[] { chord.Root + 12, chord.Third + 12, chord.Fifth + 12 })
                canvas.Note(at, BeatsPerBar * beat - 0.05f, note, 0.12f, LoopCanvas.Wave.Triangle);
            canvas.Note(at, 1.8f * beat, chord.Root - 12, 0.35f, LoopCanvas.Wave.Sine, decay: 1.2f);
            canvas.Note(at + 2 * beat, 1.8f * beat, chord.Fifth - 12, 0.3f, LoopCanvas.Wave.Sine, decay: 1.2f);
            int[] arpeggio = [chord.Root + 24, chord.Fifth + 24, chord.Third + 24, chord.Fifth + 24];
            for (var b = 0; b < BeatsPerBar; b++)
                canvas.Note(at + b * beat, 0.8f * beat, arpeggio[b], 0.16f, LoopCanvas.Wave.Sine, decay: 2.5f);
            for (var b = 0; b < BeatsPerBar; b++) canvas.Noise(at + (b + 0.5f) * beat, 0.04f, 0.04f);
        }
        return new MusicTrack("Menu", canvas.Finish(Peak), SampleRate);
    }

    public static MusicTrack Course()
    {
        const float bpm = 118f;
        Chord[] chords = [G, D, Em, C, G, D, C, D];
        var (canvas, beat) = Canvas(bpm, 23u);
        var eighth = beat / 2f;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var at = bar * BeatsPerBar * beat;
            Drums(canvas, at, beat, kickEvery: 2, hatsPerBeat: 2);
            // A walking bass in eighths: root, root, fifth, root up an octave.
            int[] bass = [chord.Root - 12, chord.Root - 12, chord.Fifth - 12, chord.Root];
            for (var e = 0; e < 2 * BeatsPerBar; e++)
                canvas.Note(at + e * eighth, 0.8f * eighth, bass[e % bass.Length], 0.28f, LoopCanvas.Wave.Bright, decay: 3f);
            int[] lead = [chord.Root + 24, chord.Third + 24, chord.Fifth + 24, chord.Third + 24];
            for (var e = 0; e < 2 * BeatsPerBar; e++)
                if (e % 8 != 7) canvas.Note(at + e * eighth, 0.6f * eighth, lead[e % lead.Length], 0.1f, LoopCanvas.Wave.Hollow, decay: 5f);
            foreach (var note in new[] { chord.Root + 12, chord.Third + 12, chord.Fifth + 12 })
                canvas.Note(at, BeatsPerBar * beat - 0.05f, note, 0.06f, LoopCanvas.Wave.Triangle);
        }
        return new MusicTrack("Course", canvas.Finish(Peak), SampleRate);
    }

    public static MusicTrack Boss()
    {
        const float bpm = 140f;
        Chord[] chords = [Am, Am, F, E, Am, Am, Bb, E];
        var (canvas, beat) = Canvas(bpm, 37u);
        var sixteenth = beat / 4f;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var at = bar * BeatsPerBar * beat;
            Drums(canvas, at, beat, kickEvery: 1, hatsPerBeat: 4);
            // A pulsing bass in sixteenths and a tense ostinato that leans on the minor second.
            for (var s = 0; s < 4 * BeatsPerBar; s++)
                canvas.Note(at + s * sixteenth, 0.7f * sixteenth, chord.Root - 12 + (s % 4 == 3 ? 12 : 0), 0.26f, LoopCanvas.Wave.Bright, decay: 6f);
            int[] ostinato = [chord.Root + 24, chord.Root + 25, chord.Root + 24, chord.Fifth + 12];
            for (var e = 0; e < 2 * BeatsPerBar; e++)
                canvas.Note(at + e * 2 * sixteenth, 1.5f * sixteenth, ostinato[e % ostinato.Length], 0.1f, LoopCanvas.Wave.Bright, decay: 4f);
            canvas.Note(at, BeatsPerBar * beat - 0.05f, chord.Third + 12, 0.08f, LoopCanvas.Wave.Hollow);
        }
        return new MusicTrack("Boss", canvas.Finish(Peak), SampleRate);
    }

    public static MusicTrack Shooting()
    {
        const float bpm = 128f;
        Chord[] chords = [Dm, C, Bb, C, Dm, C, Bb, Am];
        var (canvas, beat) = Canvas(bpm, 51u);
        var eighth = beat / 2f;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var at = bar * BeatsPerBar * beat;
            Drums(canvas, at, beat, kickEvery: 2, hatsPerBeat: 2);
            // An off-beat kick and a syncopated bass give it a skip.
            canvas.Kick(at + 2.5f * beat, 0.5f);
            float[] bassAt = [0f, 0.75f, 1.5f, 2f, 2.75f, 3.5f];
            foreach (var b in bassAt)
                canvas.Note(at + b * beat, 0.4f * beat, chord.Root - 12, 0.3f, LoopCanvas.Wave.Bright, decay: 4f);
            int[] pluck = [chord.Fifth + 12, chord.Root + 24, chord.Third + 24, chord.Root + 24];
            for (var e = 0; e < 2 * BeatsPerBar; e++)
                canvas.Note(at + e * eighth, 0.5f * eighth, pluck[e % pluck.Length], 0.12f, LoopCanvas.Wave.Hollow, decay: 9f);
        }
        return new MusicTrack("Shooting", canvas.Finish(Peak), SampleRate);
    }

    private static (LoopCanvas Canvas, float Beat) Canvas(float bpm, uint seed)
    {
        var beat = 60f / bpm;
        return (new LoopCanvas(Bars * BeatsPerBar * beat, SampleRate, seed), beat);
    }

    /// <summary>A bar of drums: kicks every so many beats, a snare on two and four, hi-hats between.</summary>
    private static void Drums(LoopCanvas canvas, float at, float beat, int kickEvery, int hatsPerBeat)
    {
        for (var b = 0; b < BeatsPerBar; b++)
        {
            if (b % kickEvery == 0) canvas.Kick(at + b * beat, 0.7f);
            if (b % 2 == 1) canvas.Noise(at + b * beat, 0.14f, 0.22f, tone: 190f);
            for (var h = 0; h < hatsPerBeat; h++)
                if (h > 0 || b % 2 == 0) canvas.Noise(at + (b + h / (float)hatsPerBeat) * beat, 0.035f, 0.07f);
        }
    }
}
