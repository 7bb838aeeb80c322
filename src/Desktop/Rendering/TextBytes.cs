using System.Runtime.CompilerServices;
using System.Text;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// Each host line's text (the frame readout) as the zero-terminated UTF-8 raylib draws, encoded
/// again only when its string changes, so a line that stays the same costs nothing per frame.
/// </summary>
internal sealed class TextBytes
{
    private sealed class Entry
    {
        public string Source = "";
        public byte[] Bytes = [0];
    }

    private readonly ConditionalWeakTable<object, Entry> entries = new();

    public byte[] For(object owner, string text)
    {
        var entry = entries.GetOrCreateValue(owner);
        if (!ReferenceEquals(entry.Source, text) && entry.Source != text)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            entry.Source = text;
            entry.Bytes = bytes;
        }
        else entry.Source = text;
        return entry.Bytes;
    }
}
