namespace Game.Protocol.Stock;

/// <summary>One holding.</summary>
public class R_FindHaveStockWinOrLoseStock
{
    /// <summary>its value</summary>
    public long amount;
    /// <summary>trading units held</summary>
    public int hands;
    public string? name;
    /// <summary>the price it would sell at</summary>
    public float sold_price;
    public string? symbol;
    /// <summary>the gain or loss</summary>
    public int win_loss;
    /// <summary>the money put in</summary>
    public long capital;
    /// <summary>true when bonus shares are waiting to be collected (11286)</summary>
    public bool shared;
}
