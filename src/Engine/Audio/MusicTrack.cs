namespace BoxingCourse.Engine;

/// <summary>A piece of music made to loop: mono samples from -1 to 1 whose last sample leads straight back into the first.</summary>
public sealed class MusicTrack
{
    public MusicTrack(string name, float[] samples, int frequency)
    {
        if (samples.Length == 0) throw new ArgumentException("a track needs samples", nameof(samples));
        Name = name;
        Samples = samples;
        Frequency = frequency;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Frequency { get; }
    public float Seconds => Samples.Length / (float)Frequency;

    public override string ToString() => Name;
}
