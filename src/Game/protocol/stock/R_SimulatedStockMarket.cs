namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11280.</summary>
public class R_SimulatedStockMarket : ReplyEnvelope<R_SimulatedStockMarketData>
{
}
