using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Reads a script file only if it is a regular file of at most a megabyte. A device or a pipe
/// could be read for ever (or block before the first byte), so its kind is asked before it is opened.
/// </summary>
internal static class ScriptFile
{
    public const long MaxBytes = 1024 * 1024;

    // A byte-order mark, which some editors put before UTF-8 text, is not part of the script.
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static string Read(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) throw new FileNotFoundException("no such file", path);
        if (FileKind.NotRegular(path) is { } kind) throw new InvalidDataException($"is {kind}, not a regular file");
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > MaxBytes) throw new InvalidDataException($"is larger than {MaxBytes / 1024 / 1024} MB");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        try
        {
            var text = bytes.AsSpan();
            if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("is not text (it holds bytes that are not UTF-8)");
        }
    }
}
