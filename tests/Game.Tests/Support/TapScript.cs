using System.Globalization;
using System.Text;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>The tap player as a script: Play pressed, then the lower-left and lower-right quarters tapped in turn every 0.4 s.</summary>
public static class TapScript
{
    private const double TapEvery = 0.4;

    public static InputScript Alternating(double seconds)
    {
        var script = new StringBuilder();
        script.AppendLine("0.05 click Play");
        var left = true;
        for (var at = TapEvery; at < seconds; at += TapEvery, left = !left)
        {
            var x = left ? "0.25" : "0.75";
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at:0.000} down {x} 0.25"));
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at + 1.0 / 60:0.000} up {x} 0.25"));
        }
        return InputScript.Parse(script.ToString(), "taps");
    }
}
