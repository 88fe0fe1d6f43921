/*
 * Adds the `rank_info` level around a player's figures; it starts non-null.
 */
namespace Game.Protocol.Ranking;

public class R_FindTargetRankingInfo
{
    public R_FindTargetRankingInfoMsg rank_info = new();
}
