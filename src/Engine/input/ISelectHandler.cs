namespace Engine.Input;

/// <summary>Receives becoming the selected object.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
