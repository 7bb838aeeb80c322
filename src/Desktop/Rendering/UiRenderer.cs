using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Desktop.Rendering.Fonts;
using Raylib_cs;
using EngineColor = BoxingCourse.Engine.Color;
using EngineImage = BoxingCourse.Engine.Image;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// Draws the user interface in the engine's draw order: images (plain, rounded, textured,
/// filled horizontally, vertically or radially) and text labels, laid out against the
/// reference resolution and scaled to the window and by their scale tweens, and a ring around
/// the button that has the keyboard's focus.
/// </summary>
internal sealed class UiRenderer
{
    private const int RoundedSegments = 8;
    /// <summary>The focus ring's width and its gap from the button, in reference pixels.</summary>
    private const float FocusRingWidth = 6f;
    private const float FocusRingGap = 6f;

    private static readonly Raylib_cs.Color FocusRing = new(255, 255, 255, 235);

    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly TextBytes textBytes = new();
    private readonly UIDrawOrder order = new();
    private readonly Vector2[] fan = new Vector2[8];

    private ScreenSize screen = new();
    private float largestSize;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <param name="hostOverlays">The host's overlay canvases only (drawn after the game's picture is taken), or the game's own.</param>
    public void Draw(GameInstance game, bool hostOverlays = false)
    {
        screen = game.Screen;
        largestSize = 0f;
        order.Collect(game, hostOverlays);
        var focused = game.UI.focusedButton?.gameObject;
        var elements = order.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var obj = elements[i];
            var rect = obj.GetComponent<UIRect>();
            if (rect is null) continue;
            if (obj.GetComponent<EngineImage>() is { enabled: true } image) DrawImage(image, rect);
            if (obj.GetComponent<UILine>() is { enabled: true } line) DrawLine(line, rect);
            if (obj.GetComponent<Text>() is { enabled: true } label) DrawLabel(label, rect);
            if (obj == focused) DrawFocusRing(rect);
        }
        fonts.Reserve(largestSize);
    }

    private void DrawFocusRing(UIRect rect)
    {
        var scale = UIRect.ScaleFactor(screen) * rect.DrawnScale;
        var gap = FocusRingGap * scale;
        var area = ToWindow(rect);
        var ring = new Rectangle(area.X - gap, area.Y - gap, area.Width + 2f * gap, area.Height + 2f * gap);
        if (ring.Width <= 0f || ring.Height <= 0f) return;
        // The buttons are pills, so the ring is one as well.
        Raylib.DrawRectangleRoundedLinesEx(ring, 1f, RoundedSegments * 2, FocusRingWidth * scale, FocusRing);
    }

    /// <summary>A line of host text (frame stats, the pause note) at a top-left position in pixels.</summary>
    public unsafe void DrawHostText(object owner, string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        fixed (byte* bytes = textBytes.For(owner, text))
            Raylib.DrawTextEx(fonts.Regular, (sbyte*)bytes, topLeft, size, fonts.RegularMetrics.LetterSpacing * size, color);
    }

    private static EngineColor Tint(Graphic graphic)
    {
        var obj = graphic.gameObject;
        var button = obj.GetComponent<Button>() ?? obj.transform.parent?.gameObject.GetComponent<Button>();
        return button is not null && button.enabled && button.Tints(graphic) ? button.CurrentTint : EngineColor.white;
    }

    private Rectangle ToWindow(UIRect rect)
    {
        var r = rect.DrawnRect;
        return new Rectangle(r.X, screen.Height - r.Y - r.W, r.Z, r.W);
    }

    private void DrawImage(EngineImage image, UIRect rect)
    {
        var color = RaylibMath.ToColor(image.color, Tint(image));
        if (color.A == 0) return;
        var area = ToWindow(rect);
        var fill = image.filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f || area.Width <= 0f || area.Height <= 0f) return;
        if (fill < 1f && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, area, fill, color);
            return;
        }
        var clip = fill < 1f;
        if (clip)
        {
            // Horizontal fills grow from the left, vertical ones from the bottom.
            if (image.fillMethod == FillMethod.Horizontal)
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width * fill), (int)MathF.Ceiling(area.Height));
            else
            {
                var shown = area.Height * fill;
                Raylib.BeginScissorMode((int)area.X, (int)(area.Y + area.Height - shown), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(shown));
            }
        }
        if (image.sprite is { } sprite)
        {
            var gpu = textures.Get(sprite);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), area, Vector2.Zero, 0f, color);
        }
        else if (image.cornerRadius > 0f)
        {
            var radius = image.cornerRadius * UIRect.ScaleFactor(screen) * rect.DrawnScale;
            var roundness = Math.Min(1f, 2f * radius / Math.Min(area.Width, area.Height));
            Raylib.DrawRectangleRounded(area, roundness, RoundedSegments, color);
        }
        else Raylib.DrawRectangleRec(area, color);
        if (clip) Raylib.EndScissorMode();
    }

    /// <summary>
    /// A pie of the rectangle, clockwise from twelve o'clock. Its edge is cut at the corners,
    /// so one triangle per stretch of straight edge draws it exactly.
    /// </summary>
    private void DrawRadial(EngineImage image, Rectangle area, float fill, Raylib_cs.Color color)
    {
        var centre = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var half = new Vector2(area.Width * 0.5f, area.Height * 0.5f);
        var corner = MathF.Atan2(half.X, half.Y);
        var end = fill * MathF.Tau;
        var count = 0;
        fan[count++] = EdgePoint(0f, half);
        Span<float> breaks = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var angle in breaks)
            if (angle < end) fan[count++] = EdgePoint(angle, half);
        fan[count++] = EdgePoint(end, half);

        var textureId = image.sprite is { } sprite ? textures.Get(sprite).Id : Rlgl.GetTextureIdDefault();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // rlgl's batch keeps its texture only for quads, so each triangle goes in as a quad with a doubled corner.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(centre, Vector2.Zero, half);
            Vertex(centre, fan[i], half);
            Vertex(centre, fan[i + 1], half);
            Vertex(centre, fan[i + 1], half);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the centre, clockwise from straight up, leaves the rectangle; y grows downwards.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 centre, Vector2 offset, Vector2 half)
    {
        Rlgl.TexCoord2f(0.5f + offset.X / (2f * half.X), 0.5f + offset.Y / (2f * half.Y));
        Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
    }

    /// <summary>A line's segments with round joints, and its dots, scaled like everything else on the canvas.</summary>
    private void DrawLine(UILine line, UIRect rect)
    {
        var points = line.points;
        if (points.Length == 0) return;
        var color = RaylibMath.ToColor(line.color, EngineColor.white);
        if (color.A == 0) return;
        var r = rect.DrawnRect;
        var scale = UIRect.ScaleFactor(screen) * rect.DrawnScale;
        var width = MathF.Max(1f, line.thickness * scale);
        var previous = ToWindow(UILine.OnScreen(r, points[0]));
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToWindow(UILine.OnScreen(r, points[i]));
            Raylib.DrawLineEx(previous, next, width, color);
            if (width > 2f && i < points.Length - 1) Raylib.DrawCircleV(next, width * 0.5f, color);
            previous = next;
        }
        if (line.pointSize <= 0f) return;
        var radius = line.pointSize * scale * 0.5f;
        for (var i = 0; i < points.Length; i++) Raylib.DrawCircleV(ToWindow(UILine.OnScreen(r, points[i])), radius, color);
    }

    private Vector2 ToWindow(Vector2 fromBottomLeft) => new(fromBottomLeft.X, screen.Height - fromBottomLeft.Y);

    /// <summary>
    /// A label as its layout lays it out: line by line, letter by letter at the widths the layout
    /// measured, so what is drawn is exactly what was checked to fit.
    /// </summary>
    private void DrawLabel(Text label, UIRect rect)
    {
        if (label.IsEmpty) return;
        var color = RaylibMath.ToColor(label.color, Tint(label));
        if (color.A == 0) return;
        var metrics = label.bold ? fonts.BoldMetrics : fonts.RegularMetrics;
        var layout = label.LaidOut(metrics);
        if (layout.Size > largestSize) largestSize = layout.Size;
        var scale = rect.DrawnScale;
        var size = layout.Size * scale;
        if (size < 1f) return;
        var font = label.bold ? fonts.Bold : fonts.Regular;
        var area = ToWindow(rect);
        var top = AlignTop(label.alignment, area, layout.Height * scale);
        var fakeBold = label.bold && !fonts.HasBoldFace;
        var outline = label.outlineColor.a > 0f ? MathF.Max(1f, size * Text.OutlinePerSize) : 0f;
        var outlineColor = RaylibMath.ToColor(label.outlineColor);
        for (var line = 0; line < layout.LineCount; line++)
        {
            var y = MathF.Round(top + line * size * TextLayout.LineSpacing);
            var x = MathF.Round(AlignLeft(label.alignment, area, layout.LineWidth(line) * scale) + outline);
            var at = new Vector2(x, y);
            if (outline > 0f)
            {
                DrawLine(font, metrics, layout, line, at + new Vector2(-outline, -outline), size, outlineColor);
                DrawLine(font, metrics, layout, line, at + new Vector2(outline, -outline), size, outlineColor);
                DrawLine(font, metrics, layout, line, at + new Vector2(-outline, outline), size, outlineColor);
                DrawLine(font, metrics, layout, line, at + new Vector2(outline, outline), size, outlineColor);
            }
            DrawLine(font, metrics, layout, line, at, size, color);
            // Without a bold face, a second pass a hair to the right thickens the strokes.
            if (fakeBold) DrawLine(font, metrics, layout, line, at + new Vector2(MathF.Max(1f, size * FontChoice.FakeBoldOffset), 0f), size, color);
        }
    }

    private static void DrawLine(Font font, FontMetrics metrics, TextLayout layout, int line, Vector2 at, float size, Raylib_cs.Color color)
    {
        var text = layout.Chars;
        var end = layout.LineStart(line) + layout.LineLength(line);
        var spacing = metrics.LetterSpacing * size;
        for (var i = layout.LineStart(line); i < end; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            var codepoint = FontMetrics.CodepointAt(text, i);
            if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, at, size, color);
            at.X += metrics.Advance(codepoint) * size + spacing;
        }
    }

    private static float AlignLeft(TextAnchor anchor, Rectangle area, float width) => ((int)anchor % 3) switch
    {
        0 => area.X,
        1 => area.X + (area.Width - width) * 0.5f,
        _ => area.X + area.Width - width,
    };

    private static float AlignTop(TextAnchor anchor, Rectangle area, float height) => ((int)anchor / 3) switch
    {
        0 => area.Y,
        1 => area.Y + (area.Height - height) * 0.5f,
        _ => area.Y + area.Height - height,
    };
}
