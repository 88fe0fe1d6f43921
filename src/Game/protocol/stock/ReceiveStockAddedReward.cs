/*
 * Names the stock whose bonus shares are collected; cmd starts at 0, so the caller must set it.
 */
namespace Game.Protocol.Stock;

/// <summary>Request 11286.</summary>
public class ReceiveStockAddedReward : IRequestRecord
{
    public int cmd;
    public ReceiveStockAddedRewardBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
