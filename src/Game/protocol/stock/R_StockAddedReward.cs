namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11286.</summary>
public class R_StockAddedReward : ReplyEnvelope<R_StockAddedRewardData>
{
}
