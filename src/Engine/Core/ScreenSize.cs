namespace BoxingCourse.Engine;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenSize
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;
}
