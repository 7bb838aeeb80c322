namespace BoxingCourse.Engine;

/// <summary>Why a loaded ad could not be shown.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
