namespace BoxingCourse.Engine;

/// <summary>
/// A store that lasts as long as the game: for tests (standing in for a save file), and for a
/// session whose save cannot be written, which starts from what could be read and says it does not save.
/// </summary>
public sealed class MemoryPrefs : IPrefs, IPrefsEntries
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public MemoryPrefs()
    {
    }

    /// <param name="values">What the session starts with, such as a save that could only be read.</param>
    /// <param name="isSaving">False when this store stands in for a save that cannot be written.</param>
    public MemoryPrefs(IEnumerable<KeyValuePair<string, int>> values, bool isSaving)
    {
        foreach (var (key, value) in values) this.values[key] = value;
        IsSaving = isSaving;
    }

    public bool IsSaving { get; } = true;

    public int GetInt(string key) => values.GetValueOrDefault(key);
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Entries() => values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
    public void Dispose() { }
}
