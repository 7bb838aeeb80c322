/*
 * Pairs a sample array, kept without copying, with its rate.
 */
namespace BoxingCourse.Engine;

/// <summary>A generated sound: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        Samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int frequency { get; }
    /// <summary>
    /// The cast prevents integer division: 11025 samples at 22050 a second last 0.5 seconds.
    /// </summary>
    public float length => Samples.Length / (float)frequency;

    public override string ToString() => name;
}
