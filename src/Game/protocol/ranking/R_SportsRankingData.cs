/*
 * One stretch of the arena board; `list` starts empty, not null.
 */
namespace Game.Protocol.Ranking;

public class R_SportsRankingData
{
    public int end;
    public List<R_SportsRankingDataMsg> list = new();
    public int start;
}
