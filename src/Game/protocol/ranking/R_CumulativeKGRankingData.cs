/*
 * One stretch of the cumulative recharge board, empty until filled.
 */
namespace Game.Protocol.Ranking;

public class R_CumulativeKGRankingData
{
    public int end;
    public List<R_CumulativeKGRankingMsg> list = new();
    public int start;
}
