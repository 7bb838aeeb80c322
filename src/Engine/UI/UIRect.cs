using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Where a user-interface element sits: anchors as fractions of its parent's rectangle, a pivot,
/// an offset and a size in reference pixels of the 720×1280 layout. Elements without a parent
/// rectangle are laid out against the whole screen.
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
                : new Vector4(0, 0, screen.Width, screen.Height);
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

    /// <summary>
    /// The rectangle as drawn: the laid-out one scaled by this element's local scale about its
    /// pivot, then by each parent element's about the parent's pivot, so a popping panel grows
    /// with everything in it.
    /// </summary>
    public Vector4 DrawnRect
    {
        get
        {
            var r = ScreenRect;
            var min = new Vector2(r.X, r.Y);
            var max = min + new Vector2(r.Z, r.W);
            for (var element = this; element is not null; element = element.transform.parent?.gameObject.GetComponent<UIRect>())
            {
                var scale = element.transform.localScale;
                if (scale.X == 1f && scale.Y == 1f) continue;
                var factor = new Vector2(scale.X, scale.Y);
                var pivotPoint = element.screenPosition;
                min = pivotPoint + (min - pivotPoint) * factor;
                max = pivotPoint + (max - pivotPoint) * factor;
            }
            return new Vector4(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        }
    }

    /// <summary>How much larger than laid out the element is drawn, upright: text sizes follow it.</summary>
    public float DrawnScale
    {
        get
        {
            var scale = 1f;
            for (var element = this; element is not null; element = element.transform.parent?.gameObject.GetComponent<UIRect>())
                scale *= MathF.Abs(element.transform.localScale.Y);
            return scale;
        }
    }

    public bool Contains(Vector2 screenPoint)
    {
        var r = ScreenRect;
        return screenPoint.X >= r.X && screenPoint.X <= r.X + r.Z && screenPoint.Y >= r.Y && screenPoint.Y <= r.Y + r.W;
    }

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
