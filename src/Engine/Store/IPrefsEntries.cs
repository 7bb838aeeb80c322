namespace BoxingCourse.Engine;

/// <summary>A store that can list what it holds, so a recording can carry the table it started from.</summary>
public interface IPrefsEntries
{
    /// <summary>Every key and its value, by key in ordinal order.</summary>
    IReadOnlyList<KeyValuePair<string, int>> Entries();
}
