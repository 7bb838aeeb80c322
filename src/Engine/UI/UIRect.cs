using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Where a user-interface element sits: anchors as fractions of its parent's rectangle, a pivot,
/// an offset and a size in reference pixels of the 720×1280 layout. Elements without a parent
/// rectangle are laid out against the whole screen (a canvas in the reserved strip, against the strip).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Pixels per reference pixel: the reference layout fitted inside the screen.</summary>
    public static float ScaleFactor(ScreenSize screen) =>
        Math.Min(screen.Width / (float)ScreenSize.ReferenceWidth, screen.Height / (float)ScreenSize.ReferenceHeight);

    /// <summary>This element's rectangle in screen pixels, origin bottom-left: (x, y, width, height).</summary>
    public Vector4 ScreenRect
    {
        get
        {
            var screen = Game.Screen;
            var scale = ScaleFactor(screen);
            var parentRect = transform.parent?.gameObject.GetComponent<UIRect>() is { } p
                ? p.ScreenRect
                : RootRect(screen);
            var parentMin = new Vector2(parentRect.X, parentRect.Y);
            var parentSize = new Vector2(parentRect.Z, parentRect.W);
            var size = parentSize * (anchorMax - anchorMin) + sizeDelta * scale;
            var pivotPoint = parentMin + parentSize * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition * scale;
            var min = pivotPoint - size * pivot;
            return new Vector4(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot in screen pixels from the bottom-left; setting it moves the element there.</summary>
    public Vector2 screenPosition
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + r.Z * pivot.X, r.Y + r.W * pivot.Y);
        }
        set
        {
            var scale = ScaleFactor(Game.Screen);
            if (scale <= 0f) return;
            anchoredPosition += (value - screenPosition) / scale;
        }
    }

    /// <summary>A root element's rectangle: the screen, or the reserved strip below it for a canvas laid out there.</summary>
    private Vector4 RootRect(ScreenSize screen) => GetComponent<Canvas>() is { inBottomStrip: true }
        ? new Vector4(0, -screen.BottomStrip, screen.Width, screen.BottomStrip)
        : new Vector4(0, 0, screen.Width, screen.Height);

    public bool Contains(Vector2 screenPoint) => Inside(ScreenRect, screenPoint);

    /// <summary>
    /// The rectangle as it is drawn and as presses find it: the layout rectangle scaled about its
    /// pivot by its own scale, then about each parent's pivot by that parent's, so a popup's scale
    /// tween grows and shrinks it with everything inside.
    /// </summary>
    public Vector4 DrawnRect
    {
        get
        {
            var r = ScreenRect;
            var a = new Vector2(r.X, r.Y);
            var b = a + new Vector2(r.Z, r.W);
            for (Transform? t = transform; t?.gameObject.GetComponent<UIRect>() is { } rect; t = t.parent)
            {
                var scale = new Vector2(t.localScale.X, t.localScale.Y);
                if (scale == Vector2.One) continue;
                var centre = rect.screenPosition;
                a = centre + (a - centre) * scale;
                b = centre + (b - centre) * scale;
            }
            var min = Vector2.Min(a, b);
            var size = Vector2.Abs(b - a);
            return new Vector4(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>How many times its laid-out size it is drawn: its and its parents' vertical scales multiplied, for text sizes and corners.</summary>
    public float DrawnScale
    {
        get
        {
            var scale = 1f;
            for (Transform? t = transform; t?.gameObject.GetComponent<UIRect>() is not null; t = t.parent) scale *= Math.Abs(t.localScale.Y);
            return scale;
        }
    }

    public bool DrawnContains(Vector2 screenPoint) => Inside(DrawnRect, screenPoint);

    private static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;

    /// <summary>Fills the parent.</summary>
    public UIRect Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }
}
