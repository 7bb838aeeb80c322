namespace BoxingCourse.Engine;

/// <summary>A script that cannot run: the file, the line (0 for the file as a whole) and why.</summary>
public sealed class InputScriptException(string file, int line, string reason)
    : Exception(line > 0 ? $"{PrintableText.Of(file, MaxPathLength)}:{line}: {reason}" : $"{PrintableText.Of(file, MaxPathLength)}: {reason}")
{
    /// <summary>A path is one word, but paths run longer than words.</summary>
    public const int MaxPathLength = 240;

    public string File { get; } = file;
    public int LineNumber { get; } = line;
    public string Reason { get; } = reason;
}
