using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>How the stored volumes, calm-effects and window settings read, for the scenes and the host alike.</summary>
public static class AccessibilitySettings
{
    public const int FullVolume = 100;
    public const int VolumeStep = 10;
    /// <summary>The music's volume until the player sets one: under the effects, which tell the player what happened.</summary>
    public const int DefaultMusicVolume = 70;

    /// <summary>The effects' volume in percent; full when never set.</summary>
    public static int VolumePercent(IPrefs prefs) =>
        prefs.HasKey(StoredKeys.Volume) ? Math.Clamp(prefs.GetInt(StoredKeys.Volume), 0, FullVolume) : FullVolume;

    public static float VolumeScale(IPrefs prefs) => VolumePercent(prefs) / (float)FullVolume;

    /// <summary>Stores the volume one step up or down, on the steps of the slider, within 0 to 100 %.</summary>
    public static int StepVolume(IPrefs prefs, int steps) => Step(prefs, StoredKeys.Volume, VolumePercent(prefs), steps);

    private static int Step(IPrefs prefs, string key, int current, int steps)
    {
        var onStep = (int)MathF.Round(current / (float)VolumeStep) * VolumeStep;
        var next = Math.Clamp(onStep + steps * VolumeStep, 0, FullVolume);
        prefs.SetInt(key, next);
        return next;
    }

    /// <summary>The music's volume in percent; 70 % when never set.</summary>
    public static int MusicPercent(IPrefs prefs) =>
        prefs.HasKey(StoredKeys.MusicVolume) ? Math.Clamp(prefs.GetInt(StoredKeys.MusicVolume), 0, FullVolume) : DefaultMusicVolume;

    /// <summary>The music's volume from 0 to 1, and 0 with "Sound" off.</summary>
    public static float MusicScale(IPrefs prefs) => prefs.GetInt(StoredKeys.Sound) != 0 ? 0f : MusicPercent(prefs) / (float)FullVolume;

    public static int StepMusic(IPrefs prefs, int steps) => Step(prefs, StoredKeys.MusicVolume, MusicPercent(prefs), steps);

    public static bool ReduceFlashing(IPrefs prefs) => prefs.GetInt(StoredKeys.ReduceFlashing) != 0;

    public static bool Fullscreen(IPrefs prefs) => prefs.GetInt(StoredKeys.Fullscreen) != 0;
}
