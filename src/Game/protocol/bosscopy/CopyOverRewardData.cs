using Game.Protocol.GameWorld;

namespace Game.Protocol.BossCopy;

/// <summary>The boss was killed.</summary>
public class CopyOverRewardData
{
    /// <summary>the owner</summary>
    public GetIntoCopyRegionGamer owner = new();
    /// <summary>the owner's reward</summary>
    public List<KillBossRewardItem> owner_bonus = new();
    /// <summary>the players ranked by damage</summary>
    public List<GetIntoCopyRegionGamer> hurts_rank = new();
    /// <summary>every participant's reward</summary>
    public List<KillBossRewardItem> base_bonus = new();
    /// <summary>who dealt the last hit</summary>
    public GetIntoCopyRegionGamer last_shooter = new();
    /// <summary>the last hit's reward</summary>
    public List<KillBossRewardItem> last_bonus = new();
}
