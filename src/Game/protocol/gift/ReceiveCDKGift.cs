/*
 * Redeems a typed gift code; body.code is null until the caller fills it.
 */
namespace Game.Protocol.Gift;

/// <summary>Request 11248.</summary>
public class ReceiveCDKGift : IRequestRecord
{
    public int cmd;
    public ReceiveCDKGiftBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
