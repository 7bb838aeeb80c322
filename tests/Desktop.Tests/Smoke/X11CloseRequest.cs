/*
 * Opens its own connection to the display, builds one client message by hand in unmanaged memory,
 * sends it and closes the connection again. Send does the whole job, and the private methods bind
 * straight to libX11. The message is only a request: whether the window closes is up to the
 * program that owns it.
 */
using System.Runtime.InteropServices;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>
/// Asks a window to close the way a window manager does for the title bar's × or Alt+F4: a
/// WM_PROTOCOLS client message carrying WM_DELETE_WINDOW, sent over the X protocol to the
/// window's own client.
/// </summary>
internal static partial class X11CloseRequest
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int NoEventMask = 0;
    // XClientMessageEvent on a 64-bit system, inside the 24 longs of an XEvent.
    private const int EventBytes = 24 * 8;
    /// <summary>
    /// The offsets follow from C alignment with 8-byte longs: the 4-byte type is padded to 8, three
    /// 8-byte fields fill 8 to 31, and the 4-byte format at 48 is padded so that the data starts at
    /// 56.
    /// </summary>
    private const int TypeOffset = 0;
    private const int WindowOffset = 32;
    private const int MessageTypeOffset = 40;
    private const int FormatOffset = 48;
    private const int DataOffset = 56;

    public static void Send(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot connect to the X display {display}");
        var message = Marshal.AllocHGlobal(EventBytes);
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: false);
            // AllocHGlobal does not clear the memory, so the fields that are not set below would
            // hold leftovers.
            for (var i = 0; i < EventBytes; i += 8) Marshal.WriteInt64(message, i, 0);
            Marshal.WriteInt32(message, TypeOffset, ClientMessage);
            Marshal.WriteInt64(message, WindowOffset, (long)window);
            Marshal.WriteInt64(message, MessageTypeOffset, (long)protocols);
            // The format says 32-bit items, yet Xlib keeps each of them in a C long, which is why
            // the atom is written with 8 bytes.
            Marshal.WriteInt32(message, FormatOffset, 32);
            Marshal.WriteInt64(message, DataOffset, (long)delete);
            if (XSendEvent(connection, window, propagate: false, NoEventMask, message) == 0)
                throw new InvalidOperationException("the X server refused the close request");
            // Xlib buffers requests; the flush pushes this one out to the server.
            XFlush(connection);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(connection);
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, IntPtr message);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);
}
