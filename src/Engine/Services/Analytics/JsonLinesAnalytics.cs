using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BoxingCourse.Engine;

/// <summary>
/// Custom events as JSON lines, {"time": ISO-8601, "name": ...}, appended to analytics.jsonl and
/// echoed to the log. Without a file (or when the file cannot be written, which is told once on
/// standard error) the lines stay in memory for the session.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string LogPrefix = "Analytics: ";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    private readonly object gate = new();
    private readonly List<string> lines = new();
    private readonly GameLog log;
    private readonly TimeProvider clock;
    private AppendFile? file;

    private JsonLinesAnalytics(GameLog log, TimeProvider? clock)
    {
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>The lines written this session, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public string? Path { get; private set; }

    public static JsonLinesAnalytics InMemory(GameLog log, TimeProvider? clock = null) => new(log, clock);

    public static JsonLinesAnalytics ToFile(string path, GameLog log, TimeProvider? clock = null)
    {
        var analytics = new JsonLinesAnalytics(log, clock);
        try
        {
            analytics.file = AppendFile.Open(path);
            analytics.Path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Analytics file {path} cannot be written ({e.Message}); events are kept in memory this session");
            log.ReportOnStandardError($"the analytics file {path} cannot be written ({e.Message}); events are kept in memory this session");
        }
        return analytics;
    }

    public void CustomEvent(string name)
    {
        var line = Format(clock.GetUtcNow(), name);
        lock (gate)
        {
            lines.Add(line);
            Append(line);
        }
        log.Log(LogPrefix + name);
    }

    public static string Format(DateTimeOffset time, string name)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException e)
        {
            // A full disk: told once, and the game plays on with the events in memory.
            file.Dispose();
            file = null;
            log.ReportOnStandardError($"the analytics file {Path} cannot be written ({e.Message}); events are kept in memory this session");
            log.Log($"Analytics file {Path} stopped taking events ({e.Message}); events are kept in memory this session");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
