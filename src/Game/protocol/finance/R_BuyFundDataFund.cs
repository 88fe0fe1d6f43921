namespace Game.Protocol.Finance;

public class R_BuyFundDataFund
{
    public string? fid;
    /// <summary>true on the first fund purchase</summary>
    public bool isFirst;
    public string? fund_name;
    public int price;
    /// <summary>the yield</summary>
    public int profit;
    /// <summary>the yield rate as text</summary>
    public string? rate;
    /// <summary>the fund's term</summary>
    public int ripe;
    /// <summary>the yield ready to collect</summary>
    public int can_get;
}
