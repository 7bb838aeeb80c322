using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>A store (in memory unless given one) that also counts the writes to each key.</summary>
public sealed class RecordingPrefs(IPrefs? store = null) : IPrefs
{
    private readonly IPrefs values = store ?? new MemoryPrefs();
    private readonly Dictionary<string, int> writes = new();

    public int Writes(string key) => writes.GetValueOrDefault(key);

    /// <summary>Writes to any key.</summary>
    public int AllWrites { get; private set; }

    public int GetInt(string key) => values.GetInt(key);

    public void SetInt(string key, int value)
    {
        writes[key] = Writes(key) + 1;
        AllWrites++;
        values.SetInt(key, value);
    }

    public bool HasKey(string key) => values.HasKey(key);

    public bool IsSaving => values.IsSaving;

    public IDisposable Transaction() => values.Transaction();

    public void Dispose() => values.Dispose();
}
