using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// A line through points given as fractions of its element's rectangle, (0, 0) at the
/// bottom-left and (1, 1) at the top-right: chart lines, axes and ticks.
/// </summary>
public sealed class UILine : Graphic
{
    public Vector2[] points = [];
    /// <summary>Width in reference pixels (of the 720×1280 layout).</summary>
    public float thickness = 3f;
    /// <summary>A dot of this diameter in reference pixels at every point; 0 draws none.</summary>
    public float pointSize;

    public UILine()
    {
        raycastTarget = false;
    }

    /// <summary>Where a point falls on the screen, in pixels from the bottom-left, given the drawn rectangle (x, y, width, height).</summary>
    public static Vector2 OnScreen(Vector4 rect, Vector2 point) => new(rect.X + rect.Z * point.X, rect.Y + rect.W * point.Y);
}
