namespace Game.Protocol.Stock;

public class ReceiveStockAddedRewardBody
{
    /// <summary>the stock whose bonus shares are collected</summary>
    public string? symbol;
}
