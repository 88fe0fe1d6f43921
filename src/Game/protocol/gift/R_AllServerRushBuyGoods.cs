namespace Game.Protocol.Gift;

/// <summary>One article.</summary>
public class R_AllServerRushBuyGoods
{
    /// <summary>the article's red dot</summary>
    public bool red_dot;
    /// <summary>units left for the player</summary>
    public int rest;
    /// <summary>the item paid with</summary>
    public int cost_item;
    /// <summary>units the player has bought</summary>
    public int bought;
    public string? item;
    /// <summary>the discount shown</summary>
    public string? rate;
    /// <summary>the price</summary>
    public int price;
    /// <summary>the rebate</summary>
    public int rebate;
    /// <summary>the article's name</summary>
    public string? name;
    /// <summary>the purchase limit per player</summary>
    public int limit;
    /// <summary>when the sale starts</summary>
    public string? start;
    /// <summary>when it ends</summary>
    public string? end;
    /// <summary>the article's id</summary>
    public int id;
    /// <summary>units left for the whole server</summary>
    public int stock;
}
