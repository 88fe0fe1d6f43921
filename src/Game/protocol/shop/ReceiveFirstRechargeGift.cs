/*
 * Collects a gift by the `id` that `R_FirstRechargeGiftContent` lists; `cmd` is 0 until assigned.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11173.</summary>
public class ReceiveFirstRechargeGift : IRequestRecord
{
    public int cmd;
    public ReceiveFirstRechargeGiftBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
