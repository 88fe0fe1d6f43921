/*
 * Holds the single target that a `FindTargetPankingMsg` request asks about.
 */
namespace Game.Protocol.Ranking;

public class FindTargetRankingMsgBody
{
    public int target;
}
