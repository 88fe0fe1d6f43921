namespace Game.Account.Records;

/// <summary>The server-list request (11120).</summary>
public class RollServerListData
{
    public int cmd;
    public RollServerListBody body = new();
}
