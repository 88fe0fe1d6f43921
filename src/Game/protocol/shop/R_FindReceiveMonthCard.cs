namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11246.</summary>
public class R_FindReceiveMonthCard : ReplyEnvelope<R_FindReceiveMonthCardData>
{
}
