namespace Game.Protocol.Stock;

public class R_BuyStockDataStock
{
    /// <summary>the amount paid</summary>
    public int execute_amount;
    /// <summary>trading units bought</summary>
    public int hands;
    public string? name;
    public float purchase_price;
    public string? symbol;
}
