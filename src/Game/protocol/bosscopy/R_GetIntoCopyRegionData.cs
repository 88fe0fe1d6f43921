namespace Game.Protocol.BossCopy;

public class R_GetIntoCopyRegionData
{
    /// <summary>a player who entered the copy</summary>
    public GetIntoCopyRegionGamer? enter_gamer;
}
