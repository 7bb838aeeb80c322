using System.Runtime.InteropServices;
using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Reads a script file only if it is a regular file of at most a megabyte. A device or a pipe
/// could be read for ever (or block before the first byte), so its kind is asked before it is opened.
/// </summary>
internal static class ScriptFile
{
    public const long MaxBytes = 1024 * 1024;

    // statx(2) has the same layout on every Linux machine; the kind of file is in stx_mode at byte 28.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;

    public static string Read(string path)
    {
        var kind = Kind(path);
        if (kind is not null) throw new InvalidDataException($"is {kind}, not a regular file");
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > MaxBytes) throw new InvalidDataException($"is larger than {MaxBytes / 1024 / 1024} MB");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("is not text (it holds bytes that are not UTF-8)");
        }
    }

    /// <summary>Null for a regular file (or where the kind cannot be asked); otherwise what it is, for the message.</summary>
    private static string? Kind(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) throw new FileNotFoundException("no such file", path);
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBufferBytes];
        if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & KindMask;
        return mode switch
        {
            RegularKind => null,
            0x1000 => "a pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "something else",
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
