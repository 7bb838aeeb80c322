namespace BoxingCourse.Engine;

/// <summary>
/// Reads the frame as it was drawn. Only meaningful once drawing is done: in an end-of-frame
/// wait or at the end of the frame.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Copies the drawn screen into the texture from its top-left corner, as far as both reach;
    /// false when there is no drawn frame to read.
    /// </summary>
    bool ReadPixels(Texture target);
}
