/*
 * Sends the VIP level whose gift is wanted.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11243.</summary>
public class BuyVipGift : IRequestRecord
{
    public int cmd;
    /// <summary>
    /// Starts null, so create it before setting `vip`.
    /// </summary>
    public BuyVipGiftBody? body;

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
