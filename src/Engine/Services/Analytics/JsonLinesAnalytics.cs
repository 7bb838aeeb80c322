using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BoxingCourse.Engine;

/// <summary>
/// Custom events as JSON lines, {"time": ISO-8601, "name": ...}, appended to analytics.jsonl and
/// echoed to the log. Without a file (or when the file cannot be written, which is told once on
/// standard error) the lines stay in memory for the session. An event is kept as its time and
/// name, and written to the file through buffers kept for it, so that one sent in play builds
/// nothing once its log line has been prepared.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string LogPrefix = "Analytics: ";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
    /// <summary>Room made at the start for a session's events, and for the names told ahead.</summary>
    private const int InitialEvents = 256;
    /// <summary>Characters of a time written in that form, with room to spare.</summary>
    private const int TimeLength = 32;

    private readonly object gate = new();
    private readonly List<(DateTimeOffset Time, string Name)> events = new(InitialEvents);
    // Each name's log line, made when the name is told ahead or first sent.
    private readonly Dictionary<string, string> logLines = new(InitialEvents);
    private readonly char[] time = new char[TimeLength];
    private readonly ArrayBufferWriter<byte> json = new(InitialEvents);
    private Utf8JsonWriter? writer;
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
        get
        {
            lock (gate)
            {
                var lines = new string[events.Count];
                for (var i = 0; i < lines.Length; i++) lines[i] = Format(events[i].Time, events[i].Name);
                return lines;
            }
        }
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
        var now = clock.GetUtcNow();
        string logLine;
        lock (gate)
        {
            events.Add((now, name));
            Append(now, name);
            logLine = LogLine(name);
        }
        log.Log(logLine);
    }

    public void Prepare(string name)
    {
        lock (gate) LogLine(name);
    }

    private string LogLine(string name)
    {
        if (!logLines.TryGetValue(name, out var line)) logLines[name] = line = LogPrefix + name;
        return line;
    }

    public static string Format(DateTimeOffset time, string name)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer)) WriteEvent(json, time, name, stackalloc char[TimeLength]);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The event as one JSON object: its time, then its name.</summary>
    private static void WriteEvent(Utf8JsonWriter json, DateTimeOffset at, string name, Span<char> time)
    {
        at.UtcDateTime.TryFormat(time, out var length, TimeFormat, CultureInfo.InvariantCulture);
        json.WriteStartObject();
        json.WriteString("time", time[..length]);
        json.WriteString("name", name);
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>The event's line, as <see cref="Format"/> makes it, written into the buffers kept for it and on to the file.</summary>
    private void Append(DateTimeOffset at, string name)
    {
        if (file is null) return;
        json.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(json);
        else writer.Reset(json);
        WriteEvent(writer, at, name, time);
        try
        {
            file.WriteUtf8Line(json.WrittenSpan);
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
            writer?.Dispose();
            writer = null;
        }
    }
}
