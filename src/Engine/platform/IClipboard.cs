namespace Engine.Platform;

/// <summary>The system clipboard's text. Main loop only.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, "" when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
