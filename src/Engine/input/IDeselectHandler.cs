namespace Engine.Input;

/// <summary>Receives losing the selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}
