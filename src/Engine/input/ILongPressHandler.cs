namespace Engine.Input;

/// <summary>Receives a press held still past the event system's long-press threshold; the release then clicks nothing.</summary>
public interface ILongPressHandler
{
    void OnLongPress(PointerEventData eventData);
}
