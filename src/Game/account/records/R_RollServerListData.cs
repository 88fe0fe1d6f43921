namespace Game.Account.Records;

/// <summary>Reply of the server list 11120.</summary>
public class R_RollServerListData
{
    public string? msg;
    public int code;
    public R_RollServerListMsg? data;
}
