/*
 * Mirrors `R_ShopPackageData_List` without its red dot.
 */
namespace Game.Protocol.Shop;

/// <summary>The cache's copy of one entry.</summary>
public class _ShopPackageData_List
{
    public string? active_hour;
    public string? active_week;
    public string? combo_name;
    public string? cost_item;
    public string? discount;
    public string? display_price;
    public string? id;
    public string? item_image;
    public int limit_buy;
    public string? num;
    /// <summary>
    /// An int here but text in the reply entry, so copying needs a parse, which fails on null or
    /// non-numeric text.
    /// </summary>
    public int real_price;
    public int rest_buy;
}
