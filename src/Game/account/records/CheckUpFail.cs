namespace Game.Account.Records;

/// <summary>The store's real-name check reply otherwise.</summary>
public class CheckUpFail
{
    public bool success;
    public CheckUpFailData data = new();
}
