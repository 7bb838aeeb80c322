using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>A store in memory that counts its writes, so frames that saved can be told apart from the rest.</summary>
internal sealed class CountingPrefs : IPrefs
{
    private readonly MemoryPrefs values = new();

    public int Writes { get; private set; }

    public int GetInt(string key) => values.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes++;
        values.SetInt(key, value);
    }

    public bool HasKey(string key) => values.HasKey(key);

    public void Dispose() => values.Dispose();
}
