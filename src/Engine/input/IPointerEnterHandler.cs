namespace Engine.Input;

/// <summary>Receives the pointer moving onto this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
