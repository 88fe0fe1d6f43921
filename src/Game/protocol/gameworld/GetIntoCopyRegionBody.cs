namespace Game.Protocol.GameWorld;

public class GetIntoCopyRegionBody
{
    /// <summary>the id of the copy to enter (`LocalData._currentBossId`)</summary>
    public string? floor;
}
