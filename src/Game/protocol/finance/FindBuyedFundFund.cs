/*
 * Describes a fund with R_BuyFundDataFund's fields, except isFirst and rate.
 */
namespace Game.Protocol.Finance;

public class FindBuyedFundFund
{
    public string? fid;
    public int price;
    public int ripe;
    public string? fund_name;
    public int profit;
    public int can_get;
}
