/*
 * Wraps the fund record; check fund for null before reading isFirst.
 */
namespace Game.Protocol.Finance;

public class R_BuyFundData
{
    public R_BuyFundDataFund? fund;
}
