/*
 * One cumulative recharge row; `sumGold` is long, so large totals fit.
 */
namespace Game.Protocol.Ranking;

public class R_CumulativeKGRankingMsg
{
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    public int rank;
    public long sumGold;
    public int uid;
}
