namespace BoxingCourse.Game;

/// <summary>Every scene's build index and name, in one place: the registry, the navigation and the tests read them from here.</summary>
public static class SceneIds
{
    public const int TitleIndex = 0;
    public const int CourseIndex = 1;
    public const int CannonGameIndex = 2;
    public const int DartGameIndex = 3;
    public const int CannonCourseIndex = 4;

    public const string Title = "Title";
    public const string BoxingCourse = "BoxingCourse";
    public const string CannonGame = "CannonGame";
    public const string DartGame = "DartGame";
    public const string CannonCourse = "CannonCourse";
    public const string LevelSelect = "LevelSelect";
    public const string EndScene = "EndScene";
    public const string ARPractice = "ARPractice";
    public const string DesktopPractice = "DesktopPractice";
    public const string Challenge = "Challenge";
    public const string Stats = "Stats";
}
