namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11077.</summary>
public class R_FindStockEveryDayReward : ReplyEnvelope<R_FindStockEveryDayRewardData>
{
}
