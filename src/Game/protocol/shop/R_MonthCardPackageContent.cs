namespace Game.Protocol.Shop;

/// <summary>One card offer.</summary>
public class R_MonthCardPackageContent
{
    /// <summary>the daily reward</summary>
    public List<R_MonthCardPackageContentBonus> bonus = new();
    /// <summary>the card's kind, one of "三日卡6选1", "五日卡6选1", "周卡6选1", "大周卡6选1", "月卡6选1"</summary>
    public string? card_desc;
    public string? card_name;
    /// <summary>the card's sprite name</summary>
    public string? card_png;
    /// <summary>the currency paid</summary>
    public int cost;
    public string? id;
    public int price;
    /// <summary>whether the player owns it</summary>
    public bool purchased;
}
