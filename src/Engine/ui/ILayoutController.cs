namespace Engine.UI;

/// <summary>Sets sizes and positions during a layout rebuild: horizontally for the whole tree first, then vertically.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
