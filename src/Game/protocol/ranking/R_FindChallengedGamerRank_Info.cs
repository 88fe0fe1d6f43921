/*
 * Pairs both sides of a challenge, each with ranks before and after.
 */
namespace Game.Protocol.Ranking;

/// <summary>One challenge.</summary>
public class R_FindChallengedGamerRank_Info
{
    /// <summary>
    /// Either side can be null, so check before reading.
    /// </summary>
    public R_FindChallengedGamer_ChallengerOrDefender? challenger;
    public string? date;
    public R_FindChallengedGamer_ChallengerOrDefender? defender;
    /// <summary>the outcome</summary>
    public int result;
}
