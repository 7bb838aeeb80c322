using System.Globalization;

namespace BoxingCourse.Engine;

/// <summary>How numbers read on labels and in the log, the same on every machine.</summary>
public static class NumberText
{
    public const string PositiveInfinity = "Infinity";

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value)
    {
        if (float.IsPositiveInfinity(value)) return PositiveInfinity;
        if (value == 0f) return "0"; // no "-0" on a countdown
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }
}
