namespace Game.Protocol.Ranking;

/// <summary>One opponent.</summary>
public class R_MatchingChallengeGamerMsg
{
    public long ce;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    /// <summary>the opponent's arena rank</summary>
    public int rank;
    public int uid;
}
