namespace Game.Protocol.Finance;

/// <summary>One fund.</summary>
public class R_FindFundDataListDataFunds
{
    public bool red_dot;
    /// <summary>whether the player may buy it now</summary>
    public bool can_buy;
    public string? fid;
    public string? fund_name;
    public long price;
    public long profit;
    /// <summary>whether the player holds it</summary>
    public bool purchased;
    /// <summary>minutes until it can be collected</summary>
    public int rest_minute;
    public string? rate;
    /// <summary>the fund's term: 1, 3, 6, 12 or 36</summary>
    public int ripe;
}
