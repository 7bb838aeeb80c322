namespace BoxingCourse.Engine;

/// <summary>Opens an address in the desktop's browser. Only https addresses are opened.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
