namespace Game.Protocol.Gift;

/// <summary>Request sent with "cmd" 11213 under `WSSplitGift`.</summary>
public class SplitGift : IRequestRecord
{
    public int cmd;
    public SplitGiftBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
