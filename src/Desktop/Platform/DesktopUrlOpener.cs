using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Opens https addresses with the desktop's opener program, handing the address over as one
/// argument with no shell in between, so nothing in it can run as a command. Any other kind of
/// address is refused with a log line.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly GameLog log;
    private readonly string opener;

    public DesktopUrlOpener(GameLog log, string? opener = null)
    {
        this.log = log;
        this.opener = opener ?? OpenerProgram.Default;
    }

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Log($"Refused to open {Printable(url)}: only https addresses are opened");
            return;
        }
        if (OpenerProgram.Start(opener, url) is { } problem) log.Log($"Cannot open {url}: {problem}");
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
