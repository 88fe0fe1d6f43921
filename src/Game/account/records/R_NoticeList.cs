namespace Game.Account.Records;

/// <summary>Reply of the notice list 11083.</summary>
public class R_NoticeList
{
    public int cmd;
    public int code;
    public R_NoticeListData? data;
    public string? msg;
}
