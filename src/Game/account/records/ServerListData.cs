namespace Game.Account.Records;

/// <summary>One area's group of game servers, as the server-choice screens show them.</summary>
public class ServerListData
{
    public int part;
    public List<R_RollServiceMsg> serviceData = new();
}
