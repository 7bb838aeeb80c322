using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>How the stored volume, calm-effects and window settings read, for the scenes and the host alike.</summary>
public static class AccessibilitySettings
{
    public const int FullVolume = 100;
    public const int VolumeStep = 10;

    /// <summary>The effects' volume in percent; full when never set.</summary>
    public static int VolumePercent(IPrefs prefs) =>
        prefs.HasKey(StoredKeys.Volume) ? Math.Clamp(prefs.GetInt(StoredKeys.Volume), 0, FullVolume) : FullVolume;

    public static float VolumeScale(IPrefs prefs) => VolumePercent(prefs) / (float)FullVolume;

    /// <summary>Stores the volume one step up or down, on the steps of the slider, within 0 to 100 %.</summary>
    public static int StepVolume(IPrefs prefs, int steps)
    {
        var current = VolumePercent(prefs);
        var onStep = (int)MathF.Round(current / (float)VolumeStep) * VolumeStep;
        var next = Math.Clamp(onStep + steps * VolumeStep, 0, FullVolume);
        prefs.SetInt(StoredKeys.Volume, next);
        return next;
    }

    public static bool ReduceFlashing(IPrefs prefs) => prefs.GetInt(StoredKeys.ReduceFlashing) != 0;

    public static bool Fullscreen(IPrefs prefs) => prefs.GetInt(StoredKeys.Fullscreen) != 0;
}
