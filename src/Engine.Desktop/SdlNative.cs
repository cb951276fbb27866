using System.Reflection;
using System.Runtime.InteropServices;

namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// The few calls the engine makes into the window library's own native layer (SDL2), beside
/// what the window library does with it.
/// </summary>
internal static class SdlNative
{
    public const uint MessageBoxError = 0x10;

    private const string Library = "SDL2";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    /// <summary>The library's last error, as text.</summary>
    public static string LastError() => Marshal.PtrToStringUTF8(SDL_GetError()) ?? "";

    public static int SetClipboardText(string text) => SDL_SetClipboardText(text);

    /// <summary>The video driver the library runs on ("x11", "wayland", "cocoa", "windows", "offscreen"), or null before it starts.</summary>
    public static string? CurrentVideoDriver() => Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());

    public static int ShowSimpleMessageBox(uint flags, string title, string message) => SDL_ShowSimpleMessageBox(flags, title, message, IntPtr.Zero);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetError();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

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
