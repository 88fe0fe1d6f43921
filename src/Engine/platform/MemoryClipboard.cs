namespace Engine.Platform;

/// <summary>A clipboard of the process's own, for headless runs and as the window's fallback.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
