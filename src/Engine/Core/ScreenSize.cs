namespace BoxingCourse.Engine;

/// <summary>
/// The size of the game's screen in pixels; the host keeps it current. A strip of the window
/// may be kept below the game's screen (for a banner): the game then sees only the window
/// above it, and its pixel coordinates start at the strip's top. The reservation belongs to the
/// scene that makes it and ends when the next scene loads.
/// </summary>
public sealed class ScreenSize
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;
    /// <summary>Reference pixels per point of an ad: the 720-wide layout is a 360-point phone.</summary>
    public const float ReferencePixelsPerPoint = 2f;

    private int windowHeight = ReferenceHeight;
    private int width = ReferenceWidth;
    // Worked out when the window or the reservation changes: the game reads the height many times a frame.
    private int strip;

    /// <summary>The width of the window and of the game's screen.</summary>
    public int Width
    {
        get => width;
        set
        {
            width = value;
            strip = Strip();
        }
    }

    /// <summary>The game's screen height: the window's less the reserved strip. Setting it sets the window's height.</summary>
    public int Height
    {
        get => windowHeight - strip;
        set
        {
            windowHeight = value;
            strip = Strip();
        }
    }

    public int WindowHeight => windowHeight;

    /// <summary>The strip asked for below the game's screen, in reference pixels (0 for none).</summary>
    public float ReservedBottom { get; private set; }

    /// <summary>The reserved strip in pixels of this window: the reference layout's strip, scaled as the window fits the layout.</summary>
    public int BottomStrip => strip;

    /// <summary>Keeps a strip of this many reference pixels at the bottom of the window out of the game's screen.</summary>
    public void ReserveBottom(float referencePixels)
    {
        ReservedBottom = Math.Max(0f, referencePixels);
        strip = Strip();
    }

    private int Strip()
    {
        if (ReservedBottom <= 0f) return 0;
        var scale = Math.Min(width / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        return Math.Clamp((int)MathF.Round(ReservedBottom * scale), 0, Math.Max(0, windowHeight - 1));
    }
}
