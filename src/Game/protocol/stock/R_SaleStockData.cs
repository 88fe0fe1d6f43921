/*
 * Wraps the sale details of an 11282 reply; stock can be null.
 */
namespace Game.Protocol.Stock;

public class R_SaleStockData
{
    public R_SaleStockDataStock? stock;
}
