namespace Game.Account.Records;

/// <summary>One notice; the notice board shows title, content and start.</summary>
public class R_NoticeListContent
{
    public string? image;
    public string? go;
    /// <summary>a date and time text</summary>
    public string? start;
    public string? end;
    public int on_off;
    public string? title;
    public string? type;
    public long aid;
    public string? content;
    public int order;
}
