namespace Game.Protocol.BossCopy;

/// <summary>One skill's state for the player.</summary>
public class CopyRegionZoneSkills
{
    /// <summary>cool-down length in seconds</summary>
    public int cd;
    /// <summary>seconds of cool-down left (0 when ready)</summary>
    public int rest;
    /// <summary>skill id</summary>
    public int sid;
}
