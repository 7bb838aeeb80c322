using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// A text file that lines are appended to, written through at once: nothing is held back in a
/// buffer, so a failed write (a full disk) loses only its own line and closing never fails.
/// </summary>
internal sealed class AppendFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private FileStream? stream;
    // The line's bytes, made once and grown for a longer line: writing a line in play builds nothing.
    private byte[] bytes = new byte[512];

    private AppendFile(FileStream stream)
    {
        this.stream = stream;
        Length = stream.Length;
    }

    /// <summary>Bytes in the file, those it had when opened included.</summary>
    public long Length { get; private set; }

    public static AppendFile Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A pipe would block the open and a device take lines for ever: only a regular file is appended to.
        if (FileKind.NotRegular(path) is { } kind) throw new IOException(FileKind.Refusal(kind));
        return new AppendFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
    }

    /// <summary>Bytes the line takes with its line end.</summary>
    public static int Size(ReadOnlySpan<char> line) => Utf8.GetByteCount(line) + 1;

    /// <summary>Appends the line; an IOException says the file took none of it.</summary>
    public void WriteLine(ReadOnlySpan<char> line)
    {
        var into = Room(Size(line));
        Finish(Utf8.GetBytes(line, into));
    }

    /// <summary>Appends a line already in UTF-8, without its line end; an IOException says the file took none of it.</summary>
    public void WriteUtf8Line(ReadOnlySpan<byte> line)
    {
        line.CopyTo(Room(line.Length + 1));
        Finish(line.Length);
    }

    /// <summary>The kept buffer, grown if the line and its end need more.</summary>
    private byte[] Room(int size)
    {
        if (stream is null) throw new ObjectDisposedException(nameof(AppendFile));
        if (size > bytes.Length) bytes = new byte[Math.Max(size, bytes.Length * 2)];
        return bytes;
    }

    /// <summary>Ends the line that fills the buffer's first bytes and writes it.</summary>
    private void Finish(int length)
    {
        bytes[length] = (byte)'\n';
        stream!.Write(bytes, 0, length + 1);
        Length += length + 1;
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost here.
        }
        stream = null;
    }
}
