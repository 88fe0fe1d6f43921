using Game.Protocol.Stock;

namespace Game.Protocol.Ranking;

/// <summary>
/// The latest ranking and arena replies, held by the reply cache for the run. Every member exists from
/// the start (each page with an empty list, the own-rank card with an empty record), so readers never
/// meet a missing record.
/// </summary>
public class RankingDataManager
{
    /// <summary>Combat-power board, 11290.</summary>
    public R_BattleRankingData battleRankingData = new();
    /// <summary>Arena board, 11291.</summary>
    public R_SportsRankingData sportsRankingData = new();
    /// <summary>Cumulative recharge board, 11292.</summary>
    public R_CumulativeKGRankingData cumulativeKGRankingData = new();
    /// <summary>Daily recharge board, 11294.</summary>
    public R_EveryDayKGRankingData everyDayKGRankingData = new();
    /// <summary>Tower board, 11293.</summary>
    public R_PveRankingData pveRankingData = new();
    /// <summary>Stock capital board, 11296.</summary>
    public R_StockKGRankData stockKGRankDatas = new();
    /// <summary>Daily stock gains board, 11297.</summary>
    public R_StockWinRankingData stockEveryDayRankDatas = new();
    /// <summary>Cumulative stock gains board, 11298.</summary>
    public R_StockWinRankingData stockCurWinRankDatas = new();
    /// <summary>The arena opponents offered, 11300 and 11304.</summary>
    public R_MatchingChallengeGamerData matchingChallengeGamerData = new();
    /// <summary>The latest arena challenge, 11301.</summary>
    public R_ChallengeTargetGamerData challengeTargetGamerData = new();
    /// <summary>The player's own places on every board, 11302.</summary>
    public R_FindTargetRankingInfo findTargetRankingInfo = new();
    /// <summary>The challenges made and received, 11303.</summary>
    public List<R_FindChallengedGamerRank_Info> findChallengedGamerRank_Info = new();
    /// <summary>The latest arena reward and balances, push 11320.</summary>
    public R_ChallengeRewardData r_ChallengeRewardData = new();

    public int rankingRequestItem { get; set; }
}
