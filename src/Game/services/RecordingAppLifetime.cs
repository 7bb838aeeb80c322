using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Headless runs record the quit and leave ending the run to whoever drives it.</summary>
public sealed class RecordingAppLifetime(GameLog log) : IAppLifetime
{
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        log.Log("Quit requested");
    }
}
