/*
 * One combat-power board row; both strings may be null.
 */
namespace Game.Protocol.Ranking;

public class R_BattleRankingDataMsg
{
    public long ce;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    public int rank;
    public int uid;
}
