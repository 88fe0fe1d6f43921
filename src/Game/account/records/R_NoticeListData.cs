namespace Game.Account.Records;

/// <summary>Data of <see cref="R_NoticeList"/>.</summary>
public class R_NoticeListData
{
    public List<R_NoticeListContent> list = new();
}
