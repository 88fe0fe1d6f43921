namespace Game.Protocol.Shop;

/// <summary>One reward line.</summary>
public class R_MonthSignInListVip
{
    public string? item;
    /// <summary>the item id and the count written as text</summary>
    public string? num;
}
