/*
 * Wraps the purchase details of an 11281 reply; stock can be null.
 */
namespace Game.Protocol.Stock;

public class R_BuyStockData
{
    public R_BuyStockDataStock? stock;
}
