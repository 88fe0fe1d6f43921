namespace Engine.Input;

/// <summary>Receives the pointer leaving this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
