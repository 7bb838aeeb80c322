namespace BoxingCourse.Engine;

/// <summary>Raising a stored counter: the sum stops at the 32-bit ends instead of wrapping round.</summary>
public static class PrefsCounters
{
    /// <summary>Adds to the key's value, saturating at int.MaxValue and int.MinValue, and returns what was stored.</summary>
    public static int Raise(this IPrefs prefs, string key, int amount)
    {
        var value = SaturatingAdd(prefs.GetInt(key), amount);
        prefs.SetInt(key, value);
        return value;
    }

    public static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
