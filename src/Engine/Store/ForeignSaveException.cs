namespace BoxingCourse.Engine;

/// <summary>A save whose table the game cannot use; carries what could still be read of it.</summary>
internal sealed class ForeignSaveException(string reason, IReadOnlyDictionary<string, int> readable) : Exception(reason)
{
    public IReadOnlyDictionary<string, int> Readable { get; } = readable;
}
