namespace Game.Protocol.BossCopy;

public class R_CopyRegionZoneData
{
    public List<CopyRegionZoneSkills> skills = new();
    /// <summary>the uid of the copy's owner</summary>
    public int zone_owner;
    /// <summary>the players inside</summary>
    public List<GetIntoCopyRegionGamer> zone_gamers = new();
    /// <summary>the boss</summary>
    public GetIntoCopyRegionGamer zone_boss = new();
}
