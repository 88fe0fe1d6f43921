namespace Game.Protocol.BossCopy;

public class AutoSignOutCopyData
{
    /// <summary>"ok" when the copy has closed and the player has been signed out</summary>
    public string? zone_close;
}
