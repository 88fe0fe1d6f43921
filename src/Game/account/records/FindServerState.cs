namespace Game.Account.Records;

/// <summary>The server-state request (11127); its sender makes the body.</summary>
public class FindServerState
{
    public int cmd;
    public FindServerStateBody? body;
}
