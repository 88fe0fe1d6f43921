namespace Game.Protocol.Gift;

/// <summary>Request "cmd" int; "body" `EveryDayTimingGiftBody`: "gift_type" int.</summary>
public class EveryDayTimingGift : IRequestRecord
{
    public int cmd;
    public EveryDayTimingGiftBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
