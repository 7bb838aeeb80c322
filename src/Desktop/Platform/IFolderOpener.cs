namespace BoxingCourse.Desktop.Platform;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    void Open(string folder);
}
