namespace Engine.Input;

/// <summary>Text typed through the window's text-input events (an input method's composed Chinese included).</summary>
public sealed class TextInputEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public string Text { get; internal set; } = "";
}
