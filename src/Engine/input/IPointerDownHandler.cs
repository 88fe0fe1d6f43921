namespace Engine.Input;

/// <summary>Receives a press that began over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
