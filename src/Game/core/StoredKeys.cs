using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Every key the game keeps in the key/value store. A missing key reads 0.</summary>
public static class StoredKeys
{
    /// <summary>Index (from 0) of the course template to build; the course shows it plus 1.</summary>
    public const string Level = "Level";
    public const string Coins = "Coins";
    /// <summary>Best score shown on an objective-ladder result panel.</summary>
    public const string HighScore = "HighScore";
    /// <summary>Followed by a scene's build index: that scene's current objective.</summary>
    public const string ObjectivePrefix = "Objective";
    /// <summary>Objective advances of all scenes together.</summary>
    public const string ObjectiveThrowCount = "ObjectiveThrowCount";
    /// <summary>1 = sound effects and music off.</summary>
    public const string Sound = "Sound";
    /// <summary>1 = vibration off.</summary>
    public const string Vibrate = "Vibrate";
    /// <summary>1 = the next start of the course skips the menu.</summary>
    public const string GamePlay = "GamePlay";
    /// <summary>1 once level selection has run.</summary>
    public const string FirstPlay = "FirstPlay";
    /// <summary>The selected glove skin, 0 for the default.</summary>
    public const string Glove = "Glove";
    /// <summary>Followed by a skin's number from 1 to 8: 1 when that skin is owned.</summary>
    public const string GloveSkinPrefix = "Glove_Skin";
    public const string UnlockGloves = "UnlockGloves";
    public const string UnlockAll = "UnlockAll";
    /// <summary>The first-play hints already shown, a bit each (see <see cref="FirstPlayHints"/>).</summary>
    public const string SeenHints = "SeenHints";
    /// <summary>Non-zero: no banner and no interstitial is requested.</summary>
    public const string RemoveAds = "RemoveAds";

    /// <summary>Sound effects' volume in percent, 0 to 100; a missing key means full volume.</summary>
    public const string Volume = "Volume";
    /// <summary>The music's volume in percent, 0 to 100; a missing key means 70 %.</summary>
    public const string MusicVolume = "MusicVolume";
    /// <summary>1 = a calmer hit flash without the view's kick, and calmer confetti and coin bursts.</summary>
    public const string ReduceFlashing = "ReduceFlashing";
    /// <summary>1 = the desktop window fills the screen.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>The desktop window's size in pixels when it is not fullscreen; missing = fitted to the screen.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    /// <summary>The highest glove skin; 0 is the default glove.</summary>
    public const int LastGlove = 8;

    /// <summary>
    /// What the game can use of the keys a damaged save could break: a negative level reads as
    /// the first course, an unknown glove as the default one, an objective past either end of its
    /// scene's ladder as the nearest one.
    /// </summary>
    public static IReadOnlyList<StoredRange> Ranges =>
    [
        new(Level, 0, int.MaxValue, 0),
        new(Glove, 0, LastGlove, 0),
        new(Objective(SceneIds.CannonGameIndex), 0, CannonGameScene.Headlines.Length - 1, 0, ToNearest: true),
        new(Objective(SceneIds.DartGameIndex), 0, DartGameScene.Instructions.Length - 1, 0, ToNearest: true),
        new(Objective(SceneIds.CannonCourseIndex), 0, CannonCourseScene.Headlines.Length - 1, 0, ToNearest: true),
    ];

    /// <summary>The value of a key as the game reads it, through its range if it has one (for values that come from outside the save, such as a recording's).</summary>
    public static int Read(string key, int value)
    {
        foreach (var range in Ranges)
            if (range.Key == key) return range.Read(value);
        return value;
    }

    public static string Objective(int buildIndex) => ObjectivePrefix + NumberText.Of(buildIndex);

    public static string GloveSkin(int skin) => GloveSkinPrefix + NumberText.Of(skin);
}
