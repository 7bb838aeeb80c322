using System.Globalization;

namespace BoxingCourse.Engine;

/// <summary>
/// The game's log: plain lines to standard output and, with the time before each, to the log
/// file, with a bounded history that a crash report can include. One per game instance. A log
/// file that cannot be written never stops the game: the problem is told once on standard
/// error and its lines are dropped.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int HistoryCapacity = 500;
    /// <summary>A log file bigger than this at start is kept as the previous log and a new one begun.</summary>
    public const long RotateAtBytes = 1024 * 1024;
    /// <summary>Within one run the file is not written past this.</summary>
    public const long FileCapBytes = 10 * 1024 * 1024;
    public const string PreviousLogSuffix = ".1";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    /// <summary>Characters of a time written in that form, with room to spare.</summary>
    private const int StampLength = 32;
    // Room kept for the line that says the file is full.
    private const int CapNoticeReserve = 256;

    private readonly object gate = new();
    private readonly string[] history = new string[HistoryCapacity];
    // A file's line: its time, a space and the line; grown for a longer line.
    private char[] stampedLine = new char[256];
    private readonly TextWriter errors;
    private readonly TimeProvider clock;
    private int historyStart;
    private int historyCount;
    private AppendFile? file;
    private string? filePath;

    /// <param name="errors">Where a log that cannot be written says so; standard error unless given.</param>
    /// <param name="clock">The time written before each line of the file.</param>
    public GameLog(bool echoToConsole = true, TextWriter? errors = null, TimeProvider? clock = null)
    {
        EchoToConsole = echoToConsole;
        this.errors = errors ?? Console.Error;
        this.clock = clock ?? TimeProvider.System;
    }

    public bool EchoToConsole { get; set; }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Appends to the log file from now on; one over a megabyte is first kept as the previous log.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            filePath = path;
            try
            {
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length > RotateAtBytes) File.Move(path, path + PreviousLogSuffix, overwrite: true);
                file = AppendFile.Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                WriteLocked($"Log file {path} cannot be written ({e.Message}); logging to the console only");
                ReportLocked($"the log file {path} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    public void Log(object? message)
    {
        var line = message switch
        {
            null => "Null",
            string s => s,
            float f => NumberText.Of(f),
            double d => NumberText.Of((float)d),
            _ => message.ToString() ?? "",
        };
        lock (gate) WriteLocked(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>Tells a problem of the game's own files on standard error, where it is seen even when the log is not.</summary>
    public void ReportOnStandardError(string problem)
    {
        lock (gate) ReportLocked(problem);
    }

    /// <summary>The last lines logged, oldest first.</summary>
    public IReadOnlyList<string> History
    {
        get
        {
            lock (gate)
            {
                var copy = new string[historyCount];
                for (var i = 0; i < historyCount; i++) copy[i] = history[(historyStart + i) % HistoryCapacity];
                return copy;
            }
        }
    }

    public bool Contains(string line)
    {
        lock (gate)
        {
            for (var i = 0; i < historyCount; i++)
                if (history[(historyStart + i) % HistoryCapacity] == line) return true;
            return false;
        }
    }

    private void WriteLocked(string line)
    {
        if (historyCount < HistoryCapacity) history[(historyStart + historyCount++) % HistoryCapacity] = line;
        else
        {
            history[historyStart] = line;
            historyStart = (historyStart + 1) % HistoryCapacity;
        }
        if (EchoToConsole) Echo(line);
        if (file is not null) WriteToFile(line);
    }

    private void Echo(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
        }
        catch (IOException e)
        {
            EchoToConsole = false;
            ReportLocked($"standard output cannot be written ({e.Message}); the log goes on without it");
        }
    }

    private void WriteToFile(string line)
    {
        var stamped = Stamped(line);
        try
        {
            if (file!.Length + AppendFile.Size(stamped) + CapNoticeReserve > FileCapBytes)
            {
                file.WriteLine(Stamped(CapNotice));
                CloseFile();
                return;
            }
            file.WriteLine(stamped);
        }
        catch (IOException e)
        {
            CloseFile();
            ReportLocked($"the log file {filePath} cannot be written ({e.Message}); its lines are dropped from now on");
        }
    }

    /// <summary>The line with the time before it, in a buffer kept for the purpose: a line logged in play builds nothing.</summary>
    private ReadOnlySpan<char> Stamped(string line)
    {
        var needed = StampLength + 1 + line.Length;
        if (needed > stampedLine.Length) stampedLine = new char[Math.Max(needed, stampedLine.Length * 2)];
        clock.GetUtcNow().UtcDateTime.TryFormat(stampedLine, out var stamp, TimeFormat, CultureInfo.InvariantCulture);
        stampedLine[stamp] = ' ';
        line.CopyTo(stampedLine.AsSpan(stamp + 1));
        return stampedLine.AsSpan(0, stamp + 1 + line.Length);
    }

    private static string CapNotice => $"The log file reached {FileCapBytes / (1024 * 1024)} MB; the rest of this run is not written to it";

    private void ReportLocked(string problem)
    {
        try
        {
            errors.WriteLine($"BoxingCourse: {problem}");
        }
        catch (IOException)
        {
            // Nowhere left to tell it.
        }
    }

    private void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}
