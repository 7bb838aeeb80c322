using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// On a machine without a sound card the ALSA library prints a screenful of its own errors
/// while the audio device is looked for. The game reports a missing device in one log line of
/// its own, so ALSA's printing is switched off; where there is no ALSA library, nothing changes.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string AlsaLibrary = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // ALSA's handler is variadic; the fixed arguments arrive as in any call and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport(AlsaLibrary)]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}
