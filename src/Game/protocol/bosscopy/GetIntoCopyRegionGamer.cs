namespace Game.Protocol.BossCopy;

/// <summary>One fighter in a copy.</summary>
public class GetIntoCopyRegionGamer
{
    /// <summary>maximum hit points (health bars show "bld" divided by "vit")</summary>
    public long vit;
    public int uid;
    public int guild;
    /// <summary>combat power</summary>
    public long ce;
    public int level;
    public string? nickname;
    /// <summary>current hit points</summary>
    public long bld;
    /// <summary>VIP level</summary>
    public int vip;
    /// <summary>head-photo name</summary>
    public string? headPic;
    /// <summary>damage this fighter has dealt</summary>
    public long hurt;
}
