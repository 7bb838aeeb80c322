namespace BoxingCourse.Engine;

/// <summary>Persistent 32-bit integers by case-sensitive key; a missing key reads 0.</summary>
public interface IPrefs : IDisposable
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>False once changes are kept for this session only (a read-only or unwritable save, a full disk).</summary>
    bool IsSaving => true;
}
