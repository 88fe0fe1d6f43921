namespace Engine.Input;

/// <summary>Receives mouse wheel movement over this object (ScrollDelta).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
