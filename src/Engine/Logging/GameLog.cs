namespace BoxingCourse.Engine;

/// <summary>
/// The game's log: plain lines to standard output and to the log file, with a bounded history
/// that a crash report can include. One per game instance.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int HistoryCapacity = 500;

    private readonly object gate = new();
    private readonly string[] history = new string[HistoryCapacity];
    private int historyStart;
    private int historyCount;
    private TextWriter? file;

    public GameLog(bool echoToConsole = true)
    {
        EchoToConsole = echoToConsole;
    }

    public bool EchoToConsole { get; set; }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<string>? LineWritten;

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                WriteLocked($"Log file {path} cannot be written ({e.Message}); logging to the console only");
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
        if (EchoToConsole) Console.Out.WriteLine(line);
        file?.WriteLine(line);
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
