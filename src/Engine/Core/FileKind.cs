using System.Runtime.InteropServices;

namespace BoxingCourse.Engine;

/// <summary>
/// What a path names, asked before it is opened: a device or a pipe opened as a save, a log or
/// a recording could be read or written for ever, or block the open itself. Links are followed,
/// so a link to a regular file is a regular file.
/// </summary>
public static class FileKind
{
    // statx(2) has the same layout on every Linux machine; the kind of file is in stx_mode at byte 28.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    private const int PipeKind = 0x1000;
    private const int CharacterDeviceKind = 0x2000;
    private const int BlockDeviceKind = 0x6000;
    private const int SocketKind = 0xC000;

    /// <summary>
    /// Null for a regular file or for nothing at all (a file that is yet to be made); otherwise
    /// what the path is, as a message says it ("a folder", "a pipe", "a character device").
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBufferBytes];
        // Stat never opens the file, so a pipe cannot block it; a path that names nothing is no problem of its kind.
        if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
        return (BitConverter.ToUInt16(buffer, ModeOffset) & KindMask) switch
        {
            RegularKind => null,
            PipeKind => "a pipe",
            CharacterDeviceKind => "a character device",
            BlockDeviceKind => "a block device",
            SocketKind => "a socket",
            _ => "something else",
        };
    }

    /// <summary>Why a path that is not a regular file is refused, as a message's reason: "it is a pipe, not a regular file".</summary>
    public static string Refusal(string kind) => $"it is {kind}, not a regular file";

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
