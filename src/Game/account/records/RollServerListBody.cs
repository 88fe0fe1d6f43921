namespace Game.Account.Records;

/// <summary>Body of <see cref="RollServerListData"/>.</summary>
public class RollServerListBody
{
    /// <summary>always "Server List"</summary>
    public string? msg;
}
