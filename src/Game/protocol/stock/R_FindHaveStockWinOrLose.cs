namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11283.</summary>
public class R_FindHaveStockWinOrLose : ReplyEnvelope<R_FindHaveStockWinOrLoseData>
{
}
