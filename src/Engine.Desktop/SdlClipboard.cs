using System.Reflection;
using System.Runtime.InteropServices;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// The system clipboard through the window library's own native layer (the one the window
/// runs on). Without a window, as in a headless run, there is no clipboard: the text is
/// refused and the log says so.
/// </summary>
public sealed class SdlClipboard(Log log) : IClipboard
{
    private const string Library = "SDL2";

    static SdlClipboard() => NativeLibrary.SetDllImportResolver(typeof(SdlClipboard).Assembly, Resolve);

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            if (SDL_SetClipboardText(text) == 0)
            {
                return true;
            }

            log.Warning("Clipboard", "The text could not be copied: " + Marshal.PtrToStringUTF8(SDL_GetError()));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning("Clipboard", "The text could not be copied: no clipboard is available (" + e.Message + ").");
        }

        return false;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetError();

    // The library's file is named differently on each system.
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        foreach (var candidate in new[] { "SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.dylib" })
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
