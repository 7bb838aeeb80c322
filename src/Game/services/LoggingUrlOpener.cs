using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Headless runs open no browser: the address goes to the log, and only https addresses count.</summary>
public sealed class LoggingUrlOpener(GameLog log) : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            log.Log($"Refused to open {PrintableText.Of(url)}: only https addresses are opened");
            return;
        }
        opened.Add(url);
        log.Log($"Open URL {url}");
    }
}
