/*
 * Finds an SDL library among several candidate paths, resolves its exports to delegates and wraps
 * them in managed methods. TryLoad is the way in: the private constructor binds every function or
 * throws, so an instance never has a partial set. Text crosses as UTF-8 in native memory, and each
 * buffer is released by the allocator that made it.
 */
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not expose (clipboard, screen saver), bound at run time to
/// the SDL library MonoGame ships and has already loaded. Unavailable (null) when it is missing.
/// </summary>
internal sealed class SdlNative
{
    private readonly GetTextFn _getClipboardText;
    private readonly SetTextFn _setClipboardText;
    private readonly FreeFn _free;
    private readonly VoidFn _enableScreenSaver;
    private readonly VoidFn _disableScreenSaver;

    private SdlNative(IntPtr library)
    {
        _getClipboardText = Bind<GetTextFn>(library, "SDL_GetClipboardText");
        _setClipboardText = Bind<SetTextFn>(library, "SDL_SetClipboardText");
        _free = Bind<FreeFn>(library, "SDL_free");
        _enableScreenSaver = Bind<VoidFn>(library, "SDL_EnableScreenSaver");
        _disableScreenSaver = Bind<VoidFn>(library, "SDL_DisableScreenSaver");
    }

    /// <summary>
    /// The delegates must match SDL's C signatures and calling convention; binding checks only that
    /// the name exists.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetTextFn(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr memory);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VoidFn();

    /// <summary>Binds to SDL, or returns null (after an info line) when it cannot be found.</summary>
    public static SdlNative? TryLoad()
    {
        // The first candidate that loads and has every export wins; one that lacks an export is
        // logged and the next is tried.
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var library)) continue;
            try
            {
                return new SdlNative(library);
            }
            catch (EntryPointNotFoundException e)
            {
                Log.Info($"SDL at '{candidate}' lacks a function: {e.Message}");
            }
        }
        Log.Info("SDL was not found; the clipboard is the game's own and the screen saver is left alone");
        return null;
    }

    public string GetClipboardText()
    {
        var text = _getClipboardText();
        // A null pointer reads as empty text and leaves nothing to free.
        if (text == IntPtr.Zero) return "";
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            // SDL allocated this string, so SDL's own free releases it, even when the conversion
            // throws.
            _free(text);
        }
    }

    public void SetClipboardText(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            // SDL answers 0 on success; anything else becomes an exception for the caller, after
            // the finally block has freed the buffer.
            if (_setClipboardText(utf8) != 0) throw new InvalidOperationException("SDL could not set the clipboard");
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    public void SetScreenSaver(bool allowed)
    {
        if (allowed) _enableScreenSaver();
        else _disableScreenSaver();
    }

    /// <summary>
    /// GetExport throws EntryPointNotFoundException for an absent name, which is what TryLoad
    /// catches.
    /// </summary>
    private static T Bind<T>(IntPtr library, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));

    /// <summary>
    /// Goes from most to least specific: on Arm64 Linux,
    /// runtimes/linux-arm64/native/libSDL2-2.0.so.0 under the application folder, then the file
    /// beside the application, then the bare name, which leaves the search to the system's loader.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        var (folder, file) = OperatingSystem.IsWindows() ? ("win-x64", "SDL2.dll")
            : OperatingSystem.IsMacOS() ? ("osx", "libSDL2-2.0.0.dylib")
            : (RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64", "libSDL2-2.0.so.0");
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", folder, "native", file);
        yield return Path.Combine(AppContext.BaseDirectory, file);
        yield return file;
    }
}
