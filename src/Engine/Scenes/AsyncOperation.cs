namespace BoxingCourse.Engine;

/// <summary>A scene load in progress; done once the new scene has replaced the old one.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
