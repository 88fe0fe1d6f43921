namespace Engine.Input;

/// <summary>Receives editing and navigation keys while selected.</summary>
public interface IKeyHandler
{
    void OnKey(KeyEventData eventData);
}
