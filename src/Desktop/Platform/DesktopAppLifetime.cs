using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>Quitting: the host ends the run after the frame in which the game asked.</summary>
public sealed class DesktopAppLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
