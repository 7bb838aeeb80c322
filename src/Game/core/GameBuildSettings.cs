using System.Reflection;

namespace BoxingCourse.Game;

/// <summary>Values the build sets (MSBuild properties that become assembly metadata), so no game code spells them out.</summary>
public static class GameBuildSettings
{
    public const string StorePageUrlKey = "StorePageUrl";

    /// <summary>The app's store page that the rate-us controls open.</summary>
    public static string StorePageUrl { get; } = Read(StorePageUrlKey);

    private static string Read(string key)
    {
        foreach (var entry in typeof(GameBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (entry.Key == key && !string.IsNullOrEmpty(entry.Value)) return entry.Value;
        throw new InvalidOperationException($"the build did not set {key}");
    }
}
