/*
 * Buys one gift; the body needs its gid, its dictionary key and its kind together.
 */
namespace Game.Protocol.Gift;

/// <summary>Request 11214.</summary>
public class BuySplitGift : IRequestRecord
{
    public int cmd;
    public BuySplitGiftBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
