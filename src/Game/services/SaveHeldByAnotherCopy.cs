namespace BoxingCourse.Game;

/// <summary>
/// Registered when another running copy of the game owns this data folder: this copy reads the
/// save but keeps its changes for the session, and its notice says why.
/// </summary>
public sealed class SaveHeldByAnotherCopy
{
    public const string Message = "Another copy of the game is using this save: progress here will not be kept";
}
