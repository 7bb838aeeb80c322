namespace BoxingCourse.Desktop.Platform;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>Whether there is a program here to open folders with; without one the folder is shown as text.</summary>
    bool CanOpen { get; }

    void Open(string folder);
}
