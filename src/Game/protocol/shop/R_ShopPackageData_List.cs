namespace Game.Protocol.Shop;

/// <summary>One shop entry.</summary>
public class R_ShopPackageData_List
{
    public bool red_dot;
    /// <summary>the hours of the day it is offered</summary>
    public string? active_hour;
    /// <summary>the weekdays it is offered</summary>
    public string? active_week;
    /// <summary>its name</summary>
    public string? combo_name;
    /// <summary>the item paid with</summary>
    public string? cost_item;
    /// <summary>the discount shown</summary>
    public string? discount;
    /// <summary>the price displayed</summary>
    public string? display_price;
    public string? id;
    /// <summary>the entry's image name</summary>
    public string? item_image;
    /// <summary>the purchase limit</summary>
    public int limit_buy;
    /// <summary>the quantity</summary>
    public string? num;
    /// <summary>the price paid, an integer written as text</summary>
    public string? real_price;
    /// <summary>purchases left</summary>
    public int rest_buy;
}
