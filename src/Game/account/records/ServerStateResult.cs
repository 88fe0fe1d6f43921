namespace Game.Account.Records;

/// <summary>Reply of the server state 11127.</summary>
public class ServerStateResult
{
    public int cmd;
    public int code;
    public ServerStateResultData? data;
    public string? msg;
}
