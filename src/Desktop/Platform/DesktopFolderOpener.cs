using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Opens an existing folder, given by its full path, with the desktop's opener program, which
/// gets the path as one argument and no shell, so no folder name can run as a command.
/// </summary>
public sealed class DesktopFolderOpener : IFolderOpener
{
    private readonly GameLog log;
    private readonly string opener;

    public DesktopFolderOpener(GameLog log, string? opener = null)
    {
        this.log = log;
        this.opener = opener ?? OpenerProgram.Default;
        CanOpen = OpenerProgram.IsInstalled(this.opener, Environment.GetEnvironmentVariable("PATH"));
    }

    public bool CanOpen { get; }

    public void Open(string folder)
    {
        // A full path never starts with '-', so the opener cannot read it as an option.
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Log($"Refused to open the folder {folder}: it is not an existing folder given by its full path");
            return;
        }
        if (OpenerProgram.Start(opener, folder) is { } problem) log.Log($"Cannot open the folder {folder}: {problem}");
    }
}
