using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// One running copy of the game per data folder: the first holds an operating-system lock on a
/// file in the folder for as long as it runs. The system lets go of it when the process ends in
/// any way, a crash or a kill included, so no stale lock is ever left behind.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";
    // What the system says when another process holds the lock: EWOULDBLOCK, or the sharing and lock violations.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, bool heldElsewhere)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another running copy holds the folder: this one must not write its save.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the folder's lock. A folder where no lock file can be made (read-only, say) is not
    /// taken to be in use: the save's own opening finds out whether it can be written.
    /// </summary>
    public static DataFolderLock Take(string folder, GameLog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is a whole-file lock of the system's own (flock on Linux and macOS).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            log.Log($"Another copy of the game holds {path}");
            return new DataFolderLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"The data folder cannot be locked at {path} ({e.Message})");
            return new DataFolderLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => held?.Dispose();
}
