namespace BoxingCourse.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>No display to open a window on, or the window would not open.</summary>
    public const int NoDisplay = 1;
    /// <summary>A bad option, scene or script: nothing was run.</summary>
    public const int BadArguments = 2;
}
