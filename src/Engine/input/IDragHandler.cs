namespace Engine.Input;

/// <summary>Receives each move of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
