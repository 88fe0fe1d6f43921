namespace Game.Account.Records;

/// <summary>Declared for a minor's playable-check reply; never read.</summary>
public class YoungGamer
{
    public bool success;
    public YoungGamerData? data;
}
