namespace BoxingCourse.Engine;

/// <summary>A store that lasts as long as the game: for tests, and for a session whose data folder cannot be written.</summary>
public sealed class MemoryPrefs : IPrefs, IPrefsEntries
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.GetValueOrDefault(key);
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Entries() => values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
    public void Dispose() { }
}
