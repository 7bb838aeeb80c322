using System.ComponentModel;
using System.Diagnostics;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Opens an existing folder, given by its full path, with the desktop's opener program. The path
/// is handed over as one argument with no shell in between, so no name can run as a command.
/// </summary>
public sealed class DesktopFolderOpener : IFolderOpener
{
    private readonly GameLog log;
    private readonly string opener;

    public DesktopFolderOpener(GameLog log, string? opener = null)
    {
        this.log = log;
        this.opener = opener ?? DesktopUrlOpener.DefaultOpener();
    }

    public void Open(string folder)
    {
        // A full path never starts with '-', so the opener cannot read it as an option.
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Log($"Refused to open the folder {folder}: it is not an existing folder given by its full path");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Log($"Cannot open the folder {folder}: {opener} could not be started ({e.Message})");
        }
    }
}
