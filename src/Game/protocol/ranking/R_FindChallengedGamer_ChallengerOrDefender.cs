namespace Game.Protocol.Ranking;

public class R_FindChallengedGamer_ChallengerOrDefender
{
    public long ce;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    /// <summary>the rank after the challenge</summary>
    public int rank_after;
    /// <summary>the rank before</summary>
    public int rank_before;
    public int uid;
}
