namespace Game.Account.Records;

/// <summary>The notice-list request (11083).</summary>
public class NoticeList
{
    public int cmd;
    public NoticeListBody body = new();
}
