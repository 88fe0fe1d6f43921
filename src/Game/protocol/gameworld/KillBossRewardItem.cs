/*
 * Pairs an item with its count, for both boss reward templates and tower challenge rewards.
 */
namespace Game.Protocol.GameWorld;

public class KillBossRewardItem
{
    /// <summary>item id</summary>
    public int item_id;
    /// <summary>count</summary>
    public int num;
}
