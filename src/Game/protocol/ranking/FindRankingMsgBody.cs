/*
 * Selects the ranking stretch; both values are 0 until set.
 */
namespace Game.Protocol.Ranking;

public class FindRankingMsgBody
{
    public int start;
    public int size;
}
