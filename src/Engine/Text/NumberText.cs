using System.Globalization;

namespace BoxingCourse.Engine;

/// <summary>
/// How numbers read on labels and in the log, the same on every machine. The whole numbers a
/// label shows most (hit points, seconds, coins) are made once, so a changing label builds nothing.
/// </summary>
public static class NumberText
{
    public const string PositiveInfinity = "Infinity";
    /// <summary>Whole numbers from 0 up to this one (not included) come from a table made once.</summary>
    public const int CachedBelow = 1024;

    private static readonly string[] Wholes = MakeWholes();

    public static string Of(int value) =>
        (uint)value < CachedBelow ? Wholes[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value)
    {
        if (float.IsPositiveInfinity(value)) return PositiveInfinity;
        if (value == 0f) return "0"; // no "-0" on a countdown
        if (value > 0f && value < CachedBelow && value == MathF.Floor(value)) return Wholes[(int)value];
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>Room enough for any float as <see cref="Of(float)"/> writes it.</summary>
    public const int LongestFloat = 16;

    /// <summary>Writes the number as <see cref="Of(float)"/> reads, into the characters given (at least <see cref="LongestFloat"/>); returns how many it wrote.</summary>
    public static int Write(float value, Span<char> into)
    {
        ReadOnlySpan<char> made;
        if (float.IsPositiveInfinity(value)) made = PositiveInfinity;
        else if (value == 0f) made = "0";
        else if (value > 0f && value < CachedBelow && value == MathF.Floor(value)) made = Wholes[(int)value];
        else
        {
            value.TryFormat(into, out var written, "G7", CultureInfo.InvariantCulture);
            return written;
        }
        made.CopyTo(into);
        return made.Length;
    }

    private static string[] MakeWholes()
    {
        var wholes = new string[CachedBelow];
        for (var i = 0; i < wholes.Length; i++) wholes[i] = i.ToString(CultureInfo.InvariantCulture);
        return wholes;
    }
}
