namespace BoxingCourse.Engine;

/// <summary>Screen capture for headless runs and tests: a frame of one colour, and a count of reads.</summary>
public sealed class RecordedScreenCapture(Color fill) : IScreenCapture
{
    public RecordedScreenCapture() : this(Color.black) { }

    public int Reads { get; private set; }

    public bool ReadPixels(Texture target)
    {
        Reads++;
        for (var y = 0; y < target.height; y++)
            for (var x = 0; x < target.width; x++)
                target.SetPixel(x, y, fill);
        return true;
    }
}
