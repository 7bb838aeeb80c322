using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// What is written when something escapes the game: the exception and the log's last lines, in
/// a file of the data folder (the temporary folder if that cannot be written). The file is new
/// and named with its time and random letters nobody can guess, and it is made exclusively, so
/// a link planted under an expected name can never turn the report onto another file.
/// </summary>
internal static class CrashReport
{
    public const string FilePrefix = "crash-";
    private const int RandomBytes = 8;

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
        var bytes = new UTF8Encoding(false).GetBytes(text.ToString());
        foreach (var folder in new[] { dataFolder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, $"{FilePrefix}{utcNow:yyyyMMdd'T'HHmmss'Z'}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes))}.txt");
                // CreateNew fails on anything already there, a link included: nothing is followed or overwritten.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                file.Write(bytes);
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
