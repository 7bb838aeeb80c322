using System.Runtime;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// Compiles, on the other cores, the code the last start needed, ahead of the start that needs it
/// now: the runtime notes which methods a start compiled in a file in the cache folder and reads it
/// back the next time. The first start in a data folder only writes the file.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(DataFolders folders)
    {
        // Without the cache folder the runtime just compiles as it goes.
        if (!Directory.Exists(folders.CachePath)) return;
        ProfileOptimization.SetProfileRoot(folders.CachePath);
        ProfileOptimization.StartProfile(FileName);
    }
}
