using System.ComponentModel;
using System.Diagnostics;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Opens https addresses with the desktop's opener program, handing the address over as one
/// argument with no shell in between, so nothing in it can run as a command. Any other kind of
/// address is refused with a log line. When the opener cannot be started, or (outside Windows,
/// whose opener reports no result) ends in failure, the address goes to a callback so the game
/// can show it to the player; that callback may come on another thread.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly GameLog log;
    private readonly string opener;
    private readonly Action<string>? cannotOpen;

    public DesktopUrlOpener(GameLog log, string? opener = null, Action<string>? cannotOpen = null)
    {
        this.log = log;
        this.opener = opener ?? OpenerProgram.Default;
        this.cannotOpen = cannotOpen;
    }

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Log($"Refused to open {Printable(url)}: only https addresses are opened");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(start);
            if (process is null) return;
            if (OperatingSystem.IsWindows()) process.Dispose();
            else WatchExit(process, url);
        }
        catch (Win32Exception e)
        {
            log.Log($"Cannot open {url}: {opener} could not be started ({e.Message})");
            cannotOpen?.Invoke(url);
        }
    }

    private void WatchExit(Process process, string url)
    {
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var code = process.ExitCode;
            process.Dispose();
            if (code == 0) return;
            log.Log($"Cannot open {url}: {opener} ended with exit code {code}");
            cannotOpen?.Invoke(url);
        };
    }

    /// <summary>An absolute https address with a host and no spaces or control characters.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0;
    }

    // A refused address may hold anything; the log gets it on one line.
    private static string Printable(string? url) =>
        url is null ? "(none)" : string.Concat(url.Select(c => char.IsControl(c) ? '?' : c));
}
