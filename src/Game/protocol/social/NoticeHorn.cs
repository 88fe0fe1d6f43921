namespace Game.Protocol.Social;

/// <summary>Request sent with "cmd" 11022 under `WSNoticeHorn`.</summary>
public class NoticeHorn : IRequestRecord
{
    public int cmd;
    public NoticeHornBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
