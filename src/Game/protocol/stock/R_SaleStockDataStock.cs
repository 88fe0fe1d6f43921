namespace Game.Protocol.Stock;

public class R_SaleStockDataStock
{
    /// <summary>the amount received</summary>
    public long amount;
    /// <summary>trading units sold</summary>
    public int hands;
    public string? name;
    public float sold_price;
    public string? symbol;
}
