/*
 * Reads and writes the system clipboard as UTF-8 text by calling functions exported by SDL.
 * GetText and SetText both run Load first, which searches for the library once and keeps the
 * delegates in static fields. A function that was not found leaves its field null, and the call
 * then returns null or does nothing.
 */
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Desktop;

/// <summary>The system clipboard through the SDL library the window already runs on.</summary>
internal static class DesktopClipboard
{
    private delegate IntPtr GetClipboardTextFn();

    private delegate int SetClipboardTextFn(IntPtr utf8);

    private delegate void FreeFn(IntPtr p);

    private static bool _loaded;
    private static GetClipboardTextFn? _get;
    private static SetClipboardTextFn? _set;
    private static FreeFn? _free;

    private static void Load()
    {
        if (_loaded) return;
        // Set before the search, so a failed search is neither repeated nor logged again by later
        // calls.
        _loaded = true;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2" })
        {
            // The first name that loads ends the search, even when an export is missing from it.
            if (!NativeLibrary.TryLoad(name, typeof(DesktopClipboard).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g)) _get = Marshal.GetDelegateForFunctionPointer<GetClipboardTextFn>(g);
            if (NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var s)) _set = Marshal.GetDelegateForFunctionPointer<SetClipboardTextFn>(s);
            if (NativeLibrary.TryGetExport(lib, "SDL_free", out var f)) _free = Marshal.GetDelegateForFunctionPointer<FreeFn>(f);
            return;
        }
        Log.Warning("the clipboard is not available (SDL was not found)");
    }

    public static string? GetText()
    {
        Load();
        if (_get is null) return null;
        var p = _get();
        if (p == IntPtr.Zero) return null;
        var text = Marshal.PtrToStringUTF8(p);
        // SDL allocated this text, so SDL's own free releases it, once the managed copy is made.
        _free?.Invoke(p);
        return text;
    }

    public static void SetText(string text)
    {
        Load();
        if (_set is null) return;
        var p = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            _set(p);
        }
        finally
        {
            Marshal.FreeCoTaskMem(p);
        }
    }
}
