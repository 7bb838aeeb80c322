using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The pieces of a chart drawn with the interface's own elements: a panel with its heading, a
/// plot area, a value axis with ticks and labels, bars placed by anchors and lines by points.
/// Every position is a fraction of the plot, so the charts scale with the window.
/// </summary>
public static class StatsChart
{
    public const string PlotName = "Plot";
    public const int HeadingSize = 30;
    public const int TickSize = 24;
    private const float HeadingHeight = 60f;
    private const float PlotLeft = 78f;
    private const float PlotRight = 26f;
    private const float PlotBottom = 40f;
    private const float TickLabelWidth = 70f;
    private const float TickLength = 8f;
    private const float AxisWidth = 3f;
    private const float GridWidth = 1.5f;

    public static readonly Color AxisColour = new(0.85f, 0.87f, 0.95f);
    public static readonly Color GridColour = new(1f, 1f, 1f, 0.12f);
    public static readonly Color LabelColour = new(0.85f, 0.87f, 0.95f);

    /// <summary>A panel below the screen's top edge, with its heading; returns the panel and its plot area.</summary>
    public static (GameObject Panel, Transform Plot) Panel(Transform canvas, string name, string heading, Vector2 topLeft, Vector2 size)
    {
        var panel = UIFactory.Element(canvas, name, SceneUi.TopLeft, Vector2.Zero, size);
        var rect = panel.GetComponent<UIRect>()!;
        rect.pivot = SceneUi.TopLeft;
        rect.anchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        UIFactory.Image(panel, SceneUi.Window, 24f);
        var title = UIFactory.Label(panel.transform, "Heading", SceneUi.TopLeft, new Vector2(size.X / 2f, -HeadingHeight / 2f), new Vector2(size.X - 40f, HeadingHeight), heading, HeadingSize);
        title.color = SceneUi.Gold;
        title.bold = true;
        title.alignment = TextAnchor.MiddleLeft;
        var plot = UIFactory.Stretched(panel.transform, PlotName).GetComponent<UIRect>()!;
        plot.sizeDelta = new Vector2(-(PlotLeft + PlotRight), -(HeadingHeight + PlotBottom));
        plot.anchoredPosition = new Vector2((PlotLeft - PlotRight) / 2f, (PlotBottom - HeadingHeight) / 2f);
        return (panel, plot.transform);
    }

    /// <summary>The plot's left and bottom axes, a faint line at every tick of the scale and its label on the left.</summary>
    public static void ValueAxis(Transform plot, ChartScale scale, string unit = "")
    {
        for (var i = 0; i < scale.TickCount; i++)
        {
            var value = scale.Tick(i);
            var y = scale.Fraction(value);
            if (i > 0) Line(plot, "Grid" + NumberText.Of(i), [new Vector2(0f, y), new Vector2(1f, y)], GridColour, GridWidth);
            var label = UIFactory.Label(plot, "Tick" + NumberText.Of(i), new Vector2(0f, y), new Vector2(-TickLength - TickLabelWidth / 2f, 0f),
                new Vector2(TickLabelWidth, TickSize + 6f), NumberText.Of(value) + unit, TickSize);
            label.alignment = TextAnchor.MiddleRight;
            label.color = LabelColour;
        }
        Line(plot, "Axes", [new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f)], AxisColour, AxisWidth);
    }

    /// <summary>A label under the plot, centred on a point along it.</summary>
    public static Text BelowAxis(Transform plot, string name, float x, string text, float width = 90f)
    {
        var label = UIFactory.Label(plot, name, new Vector2(x, 0f), new Vector2(0f, -PlotBottom / 2f), new Vector2(width, TickSize + 6f), text, TickSize);
        label.color = LabelColour;
        // A label at either end of the axis starts or ends there, so it stays inside the chart's panel.
        if (x is 0f or 1f)
        {
            label.GetComponent<UIRect>()!.pivot = new Vector2(x, 0.5f);
            label.alignment = x == 0f ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        }
        return label;
    }

    public static UILine Line(Transform plot, string name, Vector2[] points, Color colour, float thickness, float pointSize = 0f)
    {
        var line = UIFactory.Stretched(plot, name).AddComponent<UILine>();
        line.points = points;
        line.color = colour;
        line.thickness = thickness;
        line.pointSize = pointSize;
        return line;
    }

    /// <summary>A bar standing on the bottom axis between two points along it, up to a fraction of the plot's height.</summary>
    public static Image Column(Transform plot, string name, float fromX, float toX, float height, Color colour) =>
        Bar(plot, name, new Vector2(fromX, 0f), new Vector2(toX, height), colour);

    /// <summary>A bar from the left axis between two heights, out to a fraction of the plot's width.</summary>
    public static Image Row(Transform plot, string name, float fromY, float toY, float length, Color colour) =>
        Bar(plot, name, new Vector2(0f, fromY), new Vector2(length, toY), colour);

    /// <summary>A short note in the middle of an empty plot.</summary>
    public static Text Note(Transform plot, string text)
    {
        // As wide as the plot, on more lines where the plot is narrow (a half-width panel).
        var note = UIFactory.Stretched(plot, "Empty").AddComponent<Text>();
        note.text = text;
        note.fontSize = TickSize + 4;
        note.wrap = true;
        note.color = LabelColour;
        return note;
    }

    private static Image Bar(Transform plot, string name, Vector2 min, Vector2 max, Color colour)
    {
        var bar = plot.gameObject.Game.CreateObject(name, plot);
        var rect = bar.AddComponent<UIRect>();
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.sizeDelta = Vector2.Zero;
        return UIFactory.Image(bar, colour);
    }
}
