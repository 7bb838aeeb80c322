using System.Diagnostics;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>
/// A virtual X display of our own on a free display number, for the window's smoke tests.
/// Without Xvfb the tests fail: a window that was never opened has not been tested.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;
    private const int FirstDisplay = 140;
    private const int LastDisplay = 400;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process server;

    public XvfbDisplay()
    {
        var xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed; the window smoke tests need it (apt-get install -y --no-install-recommends xvfb xauth xdotool)");
        for (var number = FirstDisplay; number <= LastDisplay; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var candidate = Process.Start(start)!;
            candidate.ErrorDataReceived += (_, _) => { };
            candidate.BeginErrorReadLine();
            candidate.BeginOutputReadLine();
            if (WaitForSocket(candidate, number) && HoldsLock(candidate, number))
            {
                server = candidate;
                Name = $":{number}";
                return;
            }
            // Another server took the number first; try the next one.
            if (!candidate.HasExited) candidate.Kill();
            candidate.Dispose();
        }
        throw new InvalidOperationException($"Xvfb could not start on any display from :{FirstDisplay} to :{LastDisplay}");
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = "";

    private static bool WaitForSocket(Process candidate, int number)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartTimeout)
        {
            if (candidate.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(25);
        }
        return false;
    }

    /// <summary>
    /// Whether the display is this server's: when two test classes start a server on the same free
    /// number at once, both see the winner's socket, and the loser must not take the display, or
    /// the winner's class ends it under the other's feet. The lock file holds the winner's process id.
    /// </summary>
    private static bool HoldsLock(Process candidate, int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var owner) && owner == candidate.Id && !candidate.HasExited;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':'))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
