namespace Engine.Input;

/// <summary>Receives the press that may become a drag (to stop inertia, for instance).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
