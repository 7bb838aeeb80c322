namespace BoxingCourse.Engine;

/// <summary>Ends the program, as the quit button asks.</summary>
public interface IAppLifetime
{
    void Quit();
    bool QuitRequested { get; }
}
