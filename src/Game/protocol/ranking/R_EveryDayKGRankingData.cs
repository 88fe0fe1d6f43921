/*
 * One stretch of the daily recharge board, empty until filled.
 */
namespace Game.Protocol.Ranking;

public class R_EveryDayKGRankingData
{
    public int end;
    public List<R_EveryDayKGRankingMsg> list = new();
    public int start;
}
