namespace BoxingCourse.Engine;

/// <summary>Persistent 32-bit integers by case-sensitive key; a missing key reads 0.</summary>
public interface IPrefs : IDisposable
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>False once changes are kept for this session only (a read-only or unwritable save, a full disk).</summary>
    bool IsSaving => true;

    /// <summary>
    /// Writes made until the returned scope is disposed are kept together: a program ended
    /// before then keeps none of them, one ended after keeps them all. They read at once, as
    /// without a scope. A scope begun inside another joins it; a history row added meanwhile
    /// to a history that shares the store's file joins it too.
    /// </summary>
    IDisposable Transaction() => PrefsScope.None;
}
