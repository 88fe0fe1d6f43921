/*
 * One stretch of the combat-power board; `list` starts empty, not null.
 */
namespace Game.Protocol.Ranking;

public class R_BattleRankingData
{
    public int end;
    public List<R_BattleRankingDataMsg> list = new();
    public int start;
}
