namespace Game.Protocol.Ranking;

/// <summary>A player's figures and ranks.</summary>
public class R_FindTargetRankingInfoMsg
{
    /// <summary>combat power</summary>
    public long cece;
    public string? headPic;
    public bool isRobot;
    public string? nickname;
    public int uid;
    /// <summary>tower floor</summary>
    public int floor;
    /// <summary>recharged in all</summary>
    public long depo;
    /// <summary>recharged today</summary>
    public long ddpo;
    public long wins;
    public long mogu;
    /// <summary>the player's figures in three further rankings</summary>
    public long dwin;
    public int rank_batt;
    public int rank_ddpo;
    public int rank_depo;
    public int rank_high;
    public int rank_cece;
    public int rank_jobs;
    public int rank_wins;
    public int rank_dwin;
    public int rank_mogu;
}
