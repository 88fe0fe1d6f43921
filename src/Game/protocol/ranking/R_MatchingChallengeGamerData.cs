namespace Game.Protocol.Ranking;

public class R_MatchingChallengeGamerData
{
    /// <summary>refreshes already made (becomes `LocalData.refreshCount`)</summary>
    public int ald_fresh;
    /// <summary>challenges left (becomes `LocalData.resChallengeCount`)</summary>
    public int rst_times;
    /// <summary>the opponents offered</summary>
    public List<R_MatchingChallengeGamerMsg> list = new();
    /// <summary>challenges that can still be bought (becomes `LocalData.buyChallengeCount`)</summary>
    public int can_buy;
}
