/*
 * Repeats the three counters of `R_MatchingChallengeGamerData` and adds an outcome.
 */
namespace Game.Protocol.Ranking;

public class R_ChallengeTargetGamerData
{
    public int ald_fresh;
    public int rst_times;
    public int can_buy;
    /// <summary>the fight's outcome</summary>
    public string? result;
}
