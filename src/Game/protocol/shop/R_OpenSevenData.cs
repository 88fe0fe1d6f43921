namespace Game.Protocol.Shop;

/// <summary>One day.</summary>
public class R_OpenSevenData
{
    public int date;
    public bool red_dot;
    /// <summary>true when the day can still be signed afterwards (11176)</summary>
    public bool canRep;
    public bool signed;
    public List<R_OpenSevenDataItem> items = new();
}
