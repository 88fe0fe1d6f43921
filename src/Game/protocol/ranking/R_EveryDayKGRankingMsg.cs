/*
 * One daily recharge row, with its amount in `deposit` as a long.
 */
namespace Game.Protocol.Ranking;

public class R_EveryDayKGRankingMsg
{
    public long deposit;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    public int rank;
    public int uid;
}
