using System.Globalization;
using System.Text;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// What is written when something escapes the game: the exception and the log's last lines, in
/// a file of the data folder (the temporary folder if that cannot be written).
/// </summary>
internal static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report and returns its path, or null if no folder took it.</summary>
    public static string? Write(string dataFolder, Exception error, IReadOnlyList<string> history, DateTime utcNow)
    {
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"Boxing Course {ProgramVersion.Text} crashed at {utcNow:yyyy-MM-dd'T'HH:mm:ss'Z'}").AppendLine()
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .Append(CultureInfo.InvariantCulture, $"The last {history.Count} lines of the log:").AppendLine();
        foreach (var line in history) text.AppendLine(line);
        var name = $"{FilePrefix}{utcNow:yyyyMMdd'T'HHmmss'Z'}.txt";
        foreach (var folder in new[] { dataFolder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text.ToString());
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The next folder, then none.
            }
        }
        return null;
    }
}
