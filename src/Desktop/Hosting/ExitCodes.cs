namespace BoxingCourse.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>No display to open a window on, or the window would not open.</summary>
    public const int NoDisplay = 1;
    /// <summary>A bad option, scene or script: nothing was run.</summary>
    public const int BadArguments = 2;
    /// <summary>The run played, but something it was asked to write (a screenshot) was not written.</summary>
    public const int OutputFailed = 3;
    /// <summary>An exception escaped the game; a crash report says what.</summary>
    public const int Crashed = 4;
}
