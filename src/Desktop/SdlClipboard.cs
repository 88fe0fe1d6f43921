/*
 * Forwards clipboard reads and writes to SdlNative, passing null text as an empty string.
 */
using Engine.Platform;

namespace Desktop;

/// <summary>The system clipboard through SDL.</summary>
internal sealed class SdlClipboard(SdlNative sdl) : IClipboard
{
    public string GetText() => sdl.GetClipboardText();

    public void SetText(string text) => sdl.SetClipboardText(text ?? "");
}
