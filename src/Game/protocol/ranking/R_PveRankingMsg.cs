/*
 * One tower board row, ranking a player by floor; `time` is nullable text.
 */
namespace Game.Protocol.Ranking;

public class R_PveRankingMsg
{
    public int floor;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    public int rank;
    public string? time;
    public int uid;
}
