namespace Game.Protocol.Stock;

public class BuyOrSaleStockBody
{
    /// <summary>the stock</summary>
    public string? symbol;
    /// <summary>the number of trading units, as typed by the player</summary>
    public int hands;
}
