namespace Game.UI;

/// <summary>
/// One request waiting in the screen manager's mutual-exclusion queue. The weight is kept with
/// the request; the queue itself is first in, first out.
/// </summary>
public sealed class UiOpenData
{
    public EnumUIType uIType;
    public Action? action;
    public int weight;
}
