namespace BoxingCourse.Engine;

/// <summary>The scope of a store's <see cref="IPrefs.Transaction"/>: disposing it, once, ends it.</summary>
public sealed class PrefsScope : IDisposable
{
    /// <summary>The scope of a store whose every write is kept at once anyway (one in memory).</summary>
    public static readonly PrefsScope None = new(null);

    private Action? end;

    public PrefsScope(Action? end)
    {
        this.end = end;
    }

    public void Dispose()
    {
        var ending = end;
        end = null;
        ending?.Invoke();
    }
}
