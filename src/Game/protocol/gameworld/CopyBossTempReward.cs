/*
 * Groups reward items under one kind, as listed in R_CopyBossData.temps.
 */
namespace Game.Protocol.GameWorld;

public class CopyBossTempReward
{
    /// <summary>the reward kind</summary>
    public string? type;
    public List<KillBossRewardItem> items = new();
}
