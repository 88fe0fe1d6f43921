namespace Game.Protocol.BossCopy;

public class R_SignOutCopyRegionData
{
    /// <summary>the player who left</summary>
    public GetIntoCopyRegionGamer exit_zone = new();
}
