namespace Engine.Input;

/// <summary>Receives typed text (any script, from the window's text-input events) while selected.</summary>
public interface ITextInputHandler
{
    void OnTextInput(TextInputEventData eventData);
}
