namespace Game.Protocol.Ranking;

public class R_FindChallengedGamerMsgData
{
    /// <summary>the challenges made and received</summary>
    public List<R_FindChallengedGamerRank_Info>? rank_info;
}
