namespace Game.Foundation;

/// <summary>One entry of an item list: an item id and a count.</summary>
public sealed class EventItem
{
    public int itemID;
    public int num;
}
