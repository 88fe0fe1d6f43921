namespace Game.Protocol.Shop;

public class R_OpenSevenDataItem
{
    public string? item;
    /// <summary>the item id and count as text (the reward popup parses both as integers)</summary>
    public string? num;
}
