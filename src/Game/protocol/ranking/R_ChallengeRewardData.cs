/*
 * Carries one reward together with the player's figures, cached as
 * `RankingDataManager.r_ChallengeRewardData`.
 */
namespace Game.Protocol.Ranking;

public class R_ChallengeRewardData
{
    /// <summary>the reward's amount</summary>
    public int bonus_num;
    /// <summary>its kind</summary>
    public string? bonus_type;
    public int gamer_cash;
    /// <summary>
    /// A long, unlike the int figures beside it; don't narrow it.
    /// </summary>
    public long gamer_ce;
    public int gamer_coin;
    public int gamer_gold;
    public int gamer_safe;
    public int gamer_diam;
    public int gamer_wood;
}
