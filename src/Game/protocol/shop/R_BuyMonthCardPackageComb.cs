namespace Game.Protocol.Shop;

/// <summary>The card bought.</summary>
public class R_BuyMonthCardPackageComb
{
    public List<R_MonthCardPackageContentBonus> bonus = new();
    /// <summary>used in the text "成功购买" followed by the name</summary>
    public string? card_name;
    public int cost;
    public string? id;
    public int price;
    public bool purchased;
}
