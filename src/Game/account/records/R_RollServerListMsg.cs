namespace Game.Account.Records;

/// <summary>The suggested server and the server list.</summary>
public class R_RollServerListMsg
{
    public R_RollServiceMsg suggest = new();
    public List<R_RollServiceMsg> list = new();
}
