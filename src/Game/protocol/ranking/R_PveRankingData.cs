/*
 * One stretch of the tower board; `list` starts empty, not null.
 */
namespace Game.Protocol.Ranking;

public class R_PveRankingData
{
    public int end;
    public List<R_PveRankingMsg> list = new();
    public int start;
}
