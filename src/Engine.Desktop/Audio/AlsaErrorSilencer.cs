using System.Runtime.InteropServices;

namespace TidyPuzzle.Engine.Desktop.Audio;

/// <summary>
/// On Linux the sound library reaches the device through ALSA, whose library prints every
/// failed probe to the console ("ALSA lib confmisc.c:855:(parse_card) cannot find card '0'",
/// eight lines on a machine without a sound card) before the game can say, once, that it
/// runs silent. Those lines read as a failure to a player; ALSA's error handler is swapped
/// for one that drops them. Where ALSA is not installed there is nothing to quiet.
/// </summary>
internal static class AlsaErrorSilencer
{
    // ALSA's handler is variadic: (file, line, function, err, fmt, ...). The fixed arguments are
    // passed as for any call, so a handler that takes only those and ignores them is safe.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(IntPtr handler);

    // Kept alive for as long as ALSA may call it: the rest of the process.
    private static readonly ErrorHandler Drop = (_, _, _, _, _) => { };
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(export)(Marshal.GetFunctionPointerForDelegate(Drop));
        }
    }
}
