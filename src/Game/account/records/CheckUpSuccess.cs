namespace Game.Account.Records;

/// <summary>The store's real-name check reply when success is true.</summary>
public class CheckUpSuccess
{
    public bool success;
    public CheckUpSuccessData data = new();
}
